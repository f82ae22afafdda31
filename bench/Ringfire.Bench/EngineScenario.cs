using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Bench;

/// <summary>
/// Engine-only workloads on the ring field, stepped through the headless host one fixed step per frame:
/// trigger spheres moved from outside (the broad phase alone), walker behaviours without colliders (the
/// tick lists alone), or walkers with trigger spheres (both).
/// </summary>
internal sealed class EngineScenario : IScenario
{
    private const float Dt = 0.02f;

    private readonly bool _walkers;
    private readonly bool _colliders;
    private readonly List<Transform> _moved = [];
    private RingField _field = new(1);
    private EngineHost _host = new();
    private long _steps;

    public EngineScenario(string name, bool walkers, bool colliders)
    {
        Name = name;
        _walkers = walkers;
        _colliders = colliders;
    }

    public string Name { get; }

    public void Setup(int count)
    {
        EngineReset.All();
        Log.ToConsole = false;
        Clock.FixedDeltaTime = Dt;
        _host = new EngineHost();
        _field = new RingField(1);
        Walker.Field = _field;
        ContactCounter.Begins = 0;
        _moved.Clear();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Point");
            go.Transform.Position = _field.StartPoint();
            if (_colliders)
            {
                var c = go.AddComponent<SphereCollider>();
                c.Radius = RingField.PointRadius;
                c.IsTrigger = true;
                go.AddComponent<ContactCounter>();
            }

            if (_walkers)
            {
                go.AddComponent<Walker>();
            }
            else
            {
                _moved.Add(go.Transform);
            }
        }

        _host.Frame(0f);
        _steps = 0;
    }

    public void Step()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            t.Position = _field.Advance(t.Position, Dt);
        }

        _host.Frame(Dt);
        _steps++;
    }

    public string Note() => _colliders && _steps > 0
        ? $"{PhysicsWorld.ContactCount} touching, {(double)ContactCounter.Begins / 2 / _steps:0.##} begins/step"
        : string.Empty;

    public void Teardown()
    {
        _moved.Clear();
        EngineReset.All();
    }
}
