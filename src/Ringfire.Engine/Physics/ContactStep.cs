using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// One physics step's trigger contacts: places the live colliders' kept boxes in the <see cref="ContactGrid"/>, lets it
/// propose the pairs that may touch, tests them exactly, keeps the <see cref="ContactSet"/> current and then
/// calls OnTriggerEnter on both sides of each contact that began, in collider registration order.
/// </summary>
internal sealed class ContactStep
{
    private const int FirstCapacity = 256;

    private readonly ContactGrid _grid;
    private readonly ContactSet _contacts = new();
    private readonly List<long> _begins = [];
    private readonly List<int> _queryHits = [];

    // The world's colliders and their kept boxes and shapes, indexed alike; pairs and grid entries use those indices.
    private List<Collider> _colliders = [];
    private ColliderBox[] _kept = [];
    private ColliderShape[] _keptShapes = [];
    private int _capacity = FirstCapacity;

    // The runtime makes its sorter for longs on the first sort of more than one (a small object, once): made with the
    // first contact step rather than in the step where two contacts first begin together.
    static ContactStep() => new List<long> { 1, 0 }.Sort();

    public ContactStep(LayersData layers)
    {
        _grid = new ContactGrid(layers);
        Reserve(FirstCapacity);
    }

    public float CellSize
    {
        get => _grid.CellSize;
        set => _grid.CellSize = value;
    }

    public int ContactCount => _contacts.Count;

    /// <summary>True while the contacts of this step are being delivered: the grid then matches the world.</summary>
    public bool Dispatching { get; private set; }

    /// <summary>
    /// Adds to <paramref name="results"/> the colliders of this step's grid on the layers of <paramref name="layerMask"/>
    /// whose box, seen from above, comes within <paramref name="radius"/> of (x, z). Only valid while <see cref="Dispatching"/>.
    /// </summary>
    public void QueryCircle(float x, float z, float radius, int layerMask, List<Collider> results)
    {
        _queryHits.Clear();
        _grid.QueryCircle(x, z, radius, layerMask, _queryHits);
        for (var k = 0; k < _queryHits.Count; k++)
        {
            results.Add(_colliders[_queryHits[k]]);
        }
    }

    public void Run(List<Collider> colliders, ColliderBox[] kept, ulong[] live, ColliderShape[] keptShapes, List<Collider> resetQueue)
    {
        _contacts.BeginStep();
        _colliders = colliders;
        _kept = kept;
        _keptShapes = keptShapes;
        Gather(colliders.Count, live);
        _grid.Build();
        _begins.Clear();
        var narrow = new NarrowPhase(this);
        _grid.FindPairs(ref narrow);
        _contacts.EndStep();

        for (var i = 0; i < resetQueue.Count; i++)
        {
            resetQueue[i].ClearContactReset();
        }

        resetQueue.Clear();

        if (_begins.Count > 1)
        {
            _begins.Sort();
        }

        Dispatch();
    }

    private void Gather(int colliders, ulong[] live)
    {
        if (_capacity < colliders)
        {
            _capacity = Math.Max(colliders, _capacity * 2);
            Reserve(_capacity);
        }

        // The boxes are kept current as objects move; no callback runs before the pairs are found, so the step reads
        // the live ones in place, in registration order.
        _grid.PlaceLive(_kept, live, colliders);
    }

    // Room for as many touching pairs, new contacts and query hits as colliders, made with the collider arrays (while
    // the colliders are being made), so a crowd that presses closer later does not grow them mid-play.
    private void Reserve(int n)
    {
        _begins.EnsureCapacity(n);
        _contacts.EnsureCapacity(n);
        _queryHits.EnsureCapacity(n);
        _grid.EnsureCapacity(n);
    }

    /// <summary>Exact test of colliders i &lt; j whose boxes overlap and whose layers meet; records a contact that began.</summary>
    private void Narrow(int i, int j)
    {
        ref var a = ref _kept[i];
        ref var b = ref _kept[j];
        if (a.Owner == b.Owner)
        {
            return;
        }

        if (a.Sphere && b.Sphere)
        {
            var dx = (a.MinX + a.MaxX - b.MinX - b.MaxX) * 0.5f;
            var dy = (a.MinY + a.MaxY - b.MinY - b.MaxY) * 0.5f;
            var dz = (a.MinZ + a.MaxZ - b.MinZ - b.MaxZ) * 0.5f;
            var r = ((a.MaxX - a.MinX) + (b.MaxX - b.MinX)) * 0.5f;
            if ((dx * dx) + (dy * dy) + (dz * dz) > r * r)
            {
                return;
            }
        }
        else if (a.Sphere || b.Sphere)
        {
            var sphere = SphereOf(ref a.Sphere ? ref a : ref b);
            if (!Overlap.SphereBox(in sphere, in _keptShapes[a.Sphere ? j : i]))
            {
                return;
            }
        }
        else if (!Overlap.BoxBox(in _keptShapes[i], in _keptShapes[j]))
        {
            return;
        }

        if (_contacts.Touch(a.Id, b.Id, a.Reset || b.Reset))
        {
            _begins.Add(((long)i << 32) | (uint)j);
        }
    }

    private static ColliderShape SphereOf(ref ColliderBox box)
    {
        var shape = default(ColliderShape);
        shape.Sphere = true;
        shape.Center = new Vector3((box.MinX + box.MaxX) * 0.5f, (box.MinY + box.MaxY) * 0.5f, (box.MinZ + box.MaxZ) * 0.5f);
        shape.Radius = (box.MaxX - box.MinX) * 0.5f;
        return shape;
    }

    private void Dispatch()
    {
        Dispatching = true;
        try
        {
            for (var k = 0; k < _begins.Count; k++)
            {
                var pair = _begins[k];
                var a = _colliders[(int)(pair >> 32)];
                var b = _colliders[(int)(pair & 0xFFFFFFFF)];
                Notify(a, b);
                Notify(b, a);
            }
        }
        finally
        {
            Dispatching = false;
        }
    }

    /// <summary>Calls OnTriggerEnter(other) on the behaviours of self's object while both colliders stay active.</summary>
    private static void Notify(Collider self, Collider other)
    {
        var go = self.GameObject;
        var check = true;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            // Only a callback can switch either side off, so look again only after one ran.
            if (check)
            {
                if (!self.IsActive || !other.IsActive)
                {
                    return;
                }

                check = false;
            }

            // The object is active in the hierarchy: self was just checked and no callback has run since.
            if (go.GetComponentAt(i) is Behaviour b && (b.Kinds & CallbackKinds.TriggerEnter) != 0 &&
                b.State is BehaviourState.Awake or BehaviourState.Started && b.Enabled && !b.IsDestroyed)
            {
                b.OnTriggerEnter(other);
                check = true;
            }
        }
    }

    /// <summary>The grid's candidate pairs go straight to the exact test.</summary>
    private readonly struct NarrowPhase(ContactStep step) : IPairSink
    {
        public void Pair(int i, int j) => step.Narrow(i, j);
    }
}
