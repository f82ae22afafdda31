using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// Finds the trigger contacts that began this step. Broad phase: a uniform grid over the floor plane (x, z)
/// kept in flat arrays and a hashed cell table, rebuilt every step and reused, so a steady step allocates
/// nothing. A pair is tested only in the one cell holding the low corner of the overlap of the two boxes.
/// </summary>
internal sealed class ContactFinder
{
    // A collider covering more cells than this is tested against every other collider instead.
    private const int MaxCellsPerCollider = 64;

    private HashSet<long> _contacts = [];
    private HashSet<long> _current = [];
    private readonly List<long> _begins = [];
    private readonly List<int> _large = [];

    private Collider[] _active = new Collider[256];
    private int[] _layer = new int[256];
    private int _activeCount;

    private int[] _head = new int[1024];
    private int[] _entryCollider = new int[1024];
    private int[] _entryX = new int[1024];
    private int[] _entryZ = new int[1024];
    private int[] _entryNext = new int[1024];
    private int _entryCount;
    private int _mask = 1023;

    private float _cellSize = 2f;
    private float _invCell = 0.5f;

    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            _invCell = 1f / value;
        }
    }

    public int ContactCount => _contacts.Count;

    public void Run(List<Collider> colliders)
    {
        Gather(colliders);
        BuildGrid();
        FindPairs();

        (_contacts, _current) = (_current, _contacts);
        _current.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].ContactReset = false;
        }

        if (_begins.Count > 1)
        {
            _begins.Sort();
        }

        Dispatch();
    }

    public void Reset()
    {
        _contacts.Clear();
        _current.Clear();
        _begins.Clear();
        _large.Clear();
        Array.Clear(_active);
        _activeCount = 0;
        _entryCount = 0;
        CellSize = 2f;
    }

    private void Gather(List<Collider> colliders)
    {
        _activeCount = 0;
        if (_active.Length < colliders.Count)
        {
            var n = Math.Max(colliders.Count, _active.Length * 2);
            Array.Resize(ref _active, n);
            Array.Resize(ref _layer, n);
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger || !c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            c.UpdateWorldShape();
            _layer[_activeCount] = c.GameObject.Layer & 31;
            _active[_activeCount++] = c;
        }

        // Drop references past the end so destroyed objects are not kept alive.
        for (var i = _activeCount; i < _active.Length && _active[i] != null; i++)
        {
            _active[i] = null!;
        }
    }

    private void BuildGrid()
    {
        _entryCount = 0;
        _large.Clear();
        for (var i = 0; i < _activeCount; i++)
        {
            var c = _active[i];
            var x0 = Cell(c.WorldCenter.X - c.WorldExtents.X);
            var x1 = Cell(c.WorldCenter.X + c.WorldExtents.X);
            var z0 = Cell(c.WorldCenter.Z - c.WorldExtents.Z);
            var z1 = Cell(c.WorldCenter.Z + c.WorldExtents.Z);
            if (((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > MaxCellsPerCollider)
            {
                _large.Add(i);
                continue;
            }

            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    AddEntry(i, x, z);
                }
            }
        }

        var size = 1024;
        while (size < _entryCount * 2)
        {
            size <<= 1;
        }

        if (_head.Length < size)
        {
            _head = new int[size];
        }

        _mask = size - 1;
        Array.Fill(_head, -1, 0, size);
        for (var e = 0; e < _entryCount; e++)
        {
            var h = Hash(_entryX[e], _entryZ[e]);
            _entryNext[e] = _head[h];
            _head[h] = e;
        }
    }

    private void FindPairs()
    {
        _begins.Clear();

        // Each entry meets the entries added before it in its bucket: every pair of a cell once.
        for (var e = 0; e < _entryCount; e++)
        {
            var i = _entryCollider[e];
            var cx = _entryX[e];
            var cz = _entryZ[e];
            for (var f = _entryNext[e]; f >= 0; f = _entryNext[f])
            {
                if (_entryX[f] == cx && _entryZ[f] == cz)
                {
                    TestPair(_entryCollider[f], i, cx, cz, true);
                }
            }
        }

        for (var k = 0; k < _large.Count; k++)
        {
            var i = _large[k];
            for (var j = 0; j < _activeCount; j++)
            {
                if (j == i || (j < i && _large.Contains(j)))
                {
                    continue;
                }

                TestPair(Math.Min(i, j), Math.Max(i, j), 0, 0, false);
            }
        }
    }

    private void TestPair(int i, int j, int cx, int cz, bool inCell)
    {
        if (!Layers.Meet(_layer[i], _layer[j]))
        {
            return;
        }

        var a = _active[i];
        var b = _active[j];
        if (ReferenceEquals(a.GameObject, b.GameObject))
        {
            return;
        }

        var ac = a.WorldCenter;
        var ae = a.WorldExtents;
        var bc = b.WorldCenter;
        var be = b.WorldExtents;
        if (MathF.Abs(ac.X - bc.X) > ae.X + be.X || MathF.Abs(ac.Z - bc.Z) > ae.Z + be.Z || MathF.Abs(ac.Y - bc.Y) > ae.Y + be.Y)
        {
            return;
        }

        if (inCell)
        {
            var lowX = MathF.Max(ac.X - ae.X, bc.X - be.X);
            var lowZ = MathF.Max(ac.Z - ae.Z, bc.Z - be.Z);
            if (Cell(lowX) != cx || Cell(lowZ) != cz)
            {
                return;
            }
        }

        if (!Overlap.Test(a, b))
        {
            return;
        }

        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (_current.Add(key) && (a.ContactReset || b.ContactReset || !_contacts.Contains(key)))
        {
            _begins.Add(((long)i << 32) | (uint)j);
        }
    }

    private void Dispatch()
    {
        for (var k = 0; k < _begins.Count; k++)
        {
            var pair = _begins[k];
            var a = _active[(int)(pair >> 32)];
            var b = _active[(int)(pair & 0xFFFFFFFF)];
            Notify(a, b);
            Notify(b, a);
        }
    }

    /// <summary>Calls OnTriggerEnter(other) on the behaviours of self's object while both colliders stay active.</summary>
    private static void Notify(Collider self, Collider other)
    {
        var go = self.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (!self.IsActive || !other.IsActive)
            {
                return;
            }

            if (go.GetComponentAt(i) is Behaviour b && (b.Kinds & CallbackKinds.TriggerEnter) != 0 &&
                b.State is BehaviourState.Awake or BehaviourState.Started && b.IsActiveAndEnabled)
            {
                b.OnTriggerEnter(other);
            }
        }
    }

    private void AddEntry(int collider, int x, int z)
    {
        if (_entryCount == _entryCollider.Length)
        {
            var n = _entryCount * 2;
            Array.Resize(ref _entryCollider, n);
            Array.Resize(ref _entryX, n);
            Array.Resize(ref _entryZ, n);
            Array.Resize(ref _entryNext, n);
        }

        _entryCollider[_entryCount] = collider;
        _entryX[_entryCount] = x;
        _entryZ[_entryCount] = z;
        _entryCount++;
    }

    private int Cell(float v)
    {
        var c = MathF.Floor(v * _invCell);
        return c < -1e8f ? -100_000_000 : c > 1e8f ? 100_000_000 : (int)c;
    }

    private int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;
}
