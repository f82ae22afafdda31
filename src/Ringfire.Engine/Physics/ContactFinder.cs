using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// Finds the trigger contacts that began this step.
/// Broad phase: a uniform grid over the floor plane (x, z). Every collider no wider than a cell sits in the one
/// cell of its centre, so any partner is in the 3 × 3 cells around it. The grid is a hashed table keyed by cell
/// and layer, laid out by a counting sort in reused arrays (a steady step allocates nothing). For each pair of
/// layers that meet, only the colliders of the smaller of the two layers look up the other's cells, so a big
/// crowd on a layer that does not meet itself (monsters) costs one pass. Colliders wider than a cell look up
/// the cells they cover, or everything when they cover too many.
/// </summary>
internal sealed class ContactFinder
{
    // A big collider whose neighbourhood spans more cells than this is tested against every collider.
    private const int MaxLookupCells = 256;

    private readonly List<long> _begins = [];
    private readonly List<int> _big = [];
    private readonly int[] _layerCount = new int[Layers.Count];
    private HashSet<long> _contacts = [];
    private HashSet<long> _current = [];

    private Collider[] _active = new Collider[256];
    private ColliderBox[] _boxes = new ColliderBox[256];
    private int _activeCount;

    private int[] _bucketStart = new int[1025];
    private int[] _cursor = new int[1024];
    private GridEntry[] _sorted = new GridEntry[256];
    private int _entryCount;
    private int _mask = 1023;
    private uint _presentLayers;

    // Dense layout: one bucket per (layer slot, row, column) of the window the small colliders span, so a
    // row of neighbouring cells is one contiguous run. Hashed layout when the window would be too sparse.
    private readonly int[] _slotOf = new int[Layers.Count];
    private bool _dense;
    private int _x0;
    private int _z0;
    private int _width;
    private int _height;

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
        _big.Clear();
        Array.Clear(_active);
        _activeCount = 0;
        _entryCount = 0;
        CellSize = 2f;
    }

    private void Gather(List<Collider> colliders)
    {
        _activeCount = 0;
        _presentLayers = 0;
        _big.Clear();
        Array.Clear(_layerCount);
        if (_active.Length < colliders.Count)
        {
            var n = Math.Max(colliders.Count, _active.Length * 2);
            Array.Resize(ref _active, n);
            Array.Resize(ref _boxes, n);
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger || !c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            c.UpdateWorldShape();
            var centre = c.WorldCenter;
            var ext = c.WorldExtents;
            var layer = c.GameObject.Layer & 31;
            ref var box = ref _boxes[_activeCount];
            box.MinX = centre.X - ext.X;
            box.MinY = centre.Y - ext.Y;
            box.MinZ = centre.Z - ext.Z;
            box.MaxX = centre.X + ext.X;
            box.MaxY = centre.Y + ext.Y;
            box.MaxZ = centre.Z + ext.Z;
            box.Layer = layer;
            box.CellX = Cell(centre.X);
            box.CellZ = Cell(centre.Z);
            box.Big = ext.X * 2f > _cellSize || ext.Z * 2f > _cellSize || !float.IsFinite(centre.X) || !float.IsFinite(centre.Z);
            _presentLayers |= 1u << layer;
            if (box.Big)
            {
                _big.Add(_activeCount);
            }
            else
            {
                _layerCount[layer]++;
            }

            _active[_activeCount++] = c;
        }

        // Drop references past the end so destroyed objects are not kept alive.
        for (var i = _activeCount; i < _active.Length && _active[i] != null; i++)
        {
            _active[i] = null!;
        }
    }

    /// <summary>Counting sort of the small colliders by bucket: each bucket's entries side by side, in collider order.</summary>
    private void BuildGrid()
    {
        _entryCount = _activeCount - _big.Count;
        int x1 = int.MinValue, z1 = int.MinValue;
        _x0 = int.MaxValue;
        _z0 = int.MaxValue;
        for (var i = 0; i < _activeCount; i++)
        {
            ref var box = ref _boxes[i];
            if (!box.Big)
            {
                _x0 = Math.Min(_x0, box.CellX);
                _z0 = Math.Min(_z0, box.CellZ);
                x1 = Math.Max(x1, box.CellX);
                z1 = Math.Max(z1, box.CellZ);
            }
        }

        var slots = 0;
        for (var l = 0; l < Layers.Count; l++)
        {
            _slotOf[l] = _layerCount[l] > 0 ? slots++ : -1;
        }

        var denseCells = _entryCount == 0 ? 0 : ((long)x1 - _x0 + 1) * ((long)z1 - _z0 + 1) * slots;
        _dense = denseCells <= Math.Max(16384L, 4L * _entryCount);
        int size;
        if (_dense)
        {
            _width = _entryCount == 0 ? 0 : x1 - _x0 + 1;
            _height = _entryCount == 0 ? 0 : z1 - _z0 + 1;
            size = (int)denseCells;
        }
        else
        {
            size = 1024;
            while (size < _entryCount * 2)
            {
                size <<= 1;
            }

            _mask = size - 1;
        }

        if (_bucketStart.Length < size + 1)
        {
            _bucketStart = new int[size + 1];
            _cursor = new int[size];
        }

        if (_sorted.Length < _entryCount)
        {
            _sorted = new GridEntry[Math.Max(_entryCount, _sorted.Length * 2)];
        }

        Array.Clear(_bucketStart, 0, size + 1);
        for (var i = 0; i < _activeCount; i++)
        {
            ref var box = ref _boxes[i];
            if (!box.Big)
            {
                _bucketStart[Bucket(box.CellX, box.CellZ, box.Layer) + 1]++;
            }
        }

        for (var h = 0; h < size; h++)
        {
            _bucketStart[h + 1] += _bucketStart[h];
        }

        Array.Copy(_bucketStart, _cursor, size);
        for (var i = 0; i < _activeCount; i++)
        {
            ref var box = ref _boxes[i];
            if (box.Big)
            {
                continue;
            }

            var bucket = Bucket(box.CellX, box.CellZ, box.Layer);
            ref var e = ref _sorted[_cursor[bucket]++];
            e.Collider = i;
            e.X = box.CellX;
            e.Z = box.CellZ;
            e.Layer = box.Layer;
            e.Bucket = bucket;
            e.MinX = box.MinX;
            e.MinY = box.MinY;
            e.MinZ = box.MinZ;
            e.MaxX = box.MaxX;
            e.MaxY = box.MaxY;
            e.MaxZ = box.MaxZ;
        }
    }

    private void FindPairs()
    {
        _begins.Clear();

        // Walk the small colliders in grid order, so neighbouring lookups touch neighbouring memory.
        for (var p = 0; p < _entryCount; p++)
        {
            ref var e = ref _sorted[p];
            var layer = e.Layer;
            var others = Layers.MeetMask(layer) & _presentLayers;
            while (others != 0)
            {
                var m = BitOperations.TrailingZeroCount(others);
                others &= others - 1;

                // Between two layers, the side with fewer colliders looks; within one, the later collider looks back.
                var mine = _layerCount[layer];
                var theirs = _layerCount[m];
                if (m != layer && (mine > theirs || (mine == theirs && layer > m)))
                {
                    continue;
                }

                ScanArea(ref e, e.X - 1, e.X + 1, e.Z - 1, e.Z + 1, m, m == layer);
            }
        }

        for (var k = 0; k < _big.Count; k++)
        {
            FindBigPairs(k);
        }
    }

    /// <summary>Tests one collider against the small colliders of one layer in a rectangle of cells.</summary>
    private void ScanArea(ref GridEntry me, int x0, int x1, int z0, int z1, int layer, bool onlyEarlier)
    {
        if (_dense)
        {
            var slot = _slotOf[layer];
            x0 = Math.Max(x0, _x0);
            x1 = Math.Min(x1, _x0 + _width - 1);
            z0 = Math.Max(z0, _z0);
            z1 = Math.Min(z1, _z0 + _height - 1);
            if (slot < 0 || x0 > x1)
            {
                return;
            }

            for (var z = z0; z <= z1; z++)
            {
                var row = ((slot * _height) + (z - _z0)) * _width;
                for (int q = _bucketStart[row + (x0 - _x0)], end = _bucketStart[row + (x1 - _x0) + 1]; q < end; q++)
                {
                    TestEntry(ref me, ref _sorted[q], onlyEarlier);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var h = Hash(x, z, layer);
                for (int q = _bucketStart[h], end = _bucketStart[h + 1]; q < end; q++)
                {
                    ref var o = ref _sorted[q];
                    if (o.X == x && o.Z == z && o.Layer == layer)
                    {
                        TestEntry(ref me, ref o, onlyEarlier);
                    }
                }
            }
        }
    }

    private void TestEntry(ref GridEntry me, ref GridEntry o, bool onlyEarlier)
    {
        if ((onlyEarlier && o.Collider >= me.Collider) ||
            me.MaxX < o.MinX || o.MaxX < me.MinX || me.MaxZ < o.MinZ || o.MaxZ < me.MinZ || me.MaxY < o.MinY || o.MaxY < me.MinY)
        {
            return;
        }

        Narrow(Math.Min(me.Collider, o.Collider), Math.Max(me.Collider, o.Collider));
    }

    private void FindBigPairs(int k)
    {
        var i = _big[k];
        ref var box = ref _boxes[i];
        for (var b = 0; b < k; b++)
        {
            TestColliders(_big[b], i);
        }

        var me = new GridEntry
        {
            Collider = i, MinX = box.MinX, MinY = box.MinY, MinZ = box.MinZ, MaxX = box.MaxX, MaxY = box.MaxY, MaxZ = box.MaxZ,
        };

        // Small partners sit in a cell whose centre lies within half a cell of the box.
        var x0 = Cell(box.MinX) - 1;
        var x1 = Cell(box.MaxX) + 1;
        var z0 = Cell(box.MinZ) - 1;
        var z1 = Cell(box.MaxZ) + 1;
        var layers = Layers.MeetMask(box.Layer) & _presentLayers;
        var cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
        if ((!_dense && cells * BitOperations.PopCount(layers) > MaxLookupCells) || !float.IsFinite(box.MinX + box.MaxX + box.MinZ + box.MaxZ))
        {
            for (var j = 0; j < _activeCount; j++)
            {
                if (!_boxes[j].Big)
                {
                    TestColliders(Math.Min(i, j), Math.Max(i, j));
                }
            }

            return;
        }

        while (layers != 0)
        {
            var m = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            ScanArea(ref me, x0, x1, z0, z1, m, false);
        }
    }

    private void TestColliders(int i, int j)
    {
        ref var a = ref _boxes[i];
        ref var b = ref _boxes[j];
        if (a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxZ < b.MinZ || b.MaxZ < a.MinZ || a.MaxY < b.MinY || b.MaxY < a.MinY ||
            !Layers.Meet(a.Layer, b.Layer))
        {
            return;
        }

        Narrow(i, j);
    }

    /// <summary>Exact test of two colliders whose boxes overlap and whose layers meet; records a contact that began.</summary>
    private void Narrow(int i, int j)
    {
        var ca = _active[i];
        var cb = _active[j];
        if (ReferenceEquals(ca.GameObject, cb.GameObject) || !Overlap.Test(ca, cb))
        {
            return;
        }

        var key = ((long)ca.Id << 32) | (uint)cb.Id;
        if (_current.Add(key) && (ca.ContactReset || cb.ContactReset || !_contacts.Contains(key)))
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

    private int Cell(float v)
    {
        var c = MathF.Floor(v * _invCell);
        return c < -1e8f ? -100_000_000 : c > 1e8f ? 100_000_000 : (int)c;
    }

    private int Bucket(int x, int z, int layer) =>
        _dense ? (((_slotOf[layer] * _height) + (z - _z0)) * _width) + (x - _x0) : Hash(x, z, layer);

    private int Hash(int x, int z, int layer) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u) ^ ((uint)layer * 83492791u)) & _mask;
}
