using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Bench;

/// <summary>
/// The broad phase in the game's shape: N trigger spheres under one pool root, walking the ring field, with half as
/// many again switched off in the pool among them, on a layer that meets only one big trigger at the centre (the
/// player's), which counts the contacts it begins.
/// </summary>
internal sealed class CrowdScenario : IScenario
{
    private const float Dt = 0.02f;
    private const int CrowdLayer = 9;
    private const int PlayerLayer = 8;

    private readonly List<Transform> _moved = [];
    private RingField _field = new(1);
    private EngineHost _host = new();
    private long _steps;

    public string Name => "crowd";

    public void Setup(int count)
    {
        EngineReset.All();
        Log.ToConsole = false;
        Clock.FixedDeltaTime = Dt;
        _host = new EngineHost();
        _field = new RingField(1);
        ContactCounter.Begins = 0;
        _moved.Clear();
        for (var a = 0; a < Layers.Count; a++)
        {
            for (var b = a; b < Layers.Count; b++)
            {
                Layers.SetCollision(a, b, (a == PlayerLayer && b == CrowdLayer) || (a == CrowdLayer && b == PlayerLayer));
            }
        }

        var pool = new GameObject("Pool").Transform;
        var made = 0;
        for (var i = 0; made < count; i++)
        {
            var go = new GameObject("Point") { Layer = CrowdLayer };
            go.Transform.SetParent(pool, false);
            go.Transform.LocalPosition = _field.StartPoint();
            var c = go.AddComponent<SphereCollider>();
            c.Radius = RingField.PointRadius;
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.IsTrigger = true;

            // Every third copy waits in the pool, switched off.
            if (i % 3 == 2)
            {
                go.SetActive(false);
            }
            else
            {
                _moved.Add(go.Transform);
                made++;
            }
        }

        var player = new GameObject("Player") { Layer = PlayerLayer };
        var box = player.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 1f, 3f);
        box.IsTrigger = true;
        player.AddComponent<ContactCounter>();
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

    public string Note() => _steps > 0
        ? $"{PhysicsWorld.ContactCount} touching, {(double)ContactCounter.Begins / _steps:0.##} begins/step"
        : string.Empty;

    public void Teardown()
    {
        _moved.Clear();
        EngineReset.All();
    }
}
