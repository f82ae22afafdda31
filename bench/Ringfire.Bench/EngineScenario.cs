using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Bench;

/// <summary>
/// Engine-only workloads on the ring field, stepped through the headless host one fixed step per frame:
/// trigger spheres moved from outside (the broad phase alone), walker behaviours without colliders (the
/// tick lists alone), walkers with trigger spheres (both), or the broad phase in the game's shape: the spheres under
/// one pool root with half as many again switched off among them, on a layer that meets only one big trigger at the
/// centre (the player's), which alone counts its contacts.
/// </summary>
internal sealed class EngineScenario : IScenario
{
    private const float Dt = 0.02f;
    private const int CrowdLayer = 9;
    private const int PlayerLayer = 8;

    private readonly bool _walkers;
    private readonly bool _colliders;
    private readonly bool _crowd;
    private readonly List<Transform> _moved = [];
    private RingField _field = new(1);
    private EngineHost _host = new();
    private long _steps;

    public EngineScenario(string name, bool walkers, bool colliders, bool crowd = false)
    {
        Name = name;
        _walkers = walkers;
        _colliders = colliders || crowd;
        _crowd = crowd;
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
        var pool = _crowd ? MakeCrowdWorld() : null;
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Point");
            go.Transform.SetParent(pool, false);
            go.Transform.LocalPosition = _field.StartPoint();
            if (_colliders)
            {
                var c = go.AddComponent<SphereCollider>();
                c.Radius = RingField.PointRadius;
                c.IsTrigger = true;
                if (_crowd)
                {
                    go.Layer = CrowdLayer;
                    c.Center = new Vector3(0f, 0.6f, 0f);
                }
                else
                {
                    go.AddComponent<ContactCounter>();
                }
            }

            if (_crowd && i % 3 == 2)
            {
                // This copy waits in the pool, switched off; the count is of the live ones.
                go.SetActive(false);
                count++;
            }
            else if (_walkers)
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
            t.LocalPosition = _field.Advance(t.LocalPosition, Dt);
        }

        _host.Frame(Dt);
        _steps++;
    }

    public string Note() => _colliders && _steps > 0
        ? $"{PhysicsWorld.ContactCount} touching, {(double)ContactCounter.Begins / (_crowd ? 1 : 2) / _steps:0.##} begins/step"
        : string.Empty;

    /// <summary>Only the crowd's layer and the player's meet; the player's big trigger counts; returns the pool root.</summary>
    private static Transform MakeCrowdWorld()
    {
        for (var a = 0; a < Layers.Count; a++)
        {
            for (var b = a; b < Layers.Count; b++)
            {
                Layers.SetCollision(a, b, (a == PlayerLayer && b == CrowdLayer) || (a == CrowdLayer && b == PlayerLayer));
            }
        }

        var player = new GameObject("Player") { Layer = PlayerLayer };
        var box = player.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 1f, 3f);
        box.IsTrigger = true;
        player.AddComponent<ContactCounter>();
        return new GameObject("Pool").Transform;
    }

    public void Teardown()
    {
        _moved.Clear();
        EngineReset.All();
    }
}
