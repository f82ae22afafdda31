using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>
/// Broad phase: a uniform grid over the floor plane (x, z). Every collider no wider than a cell sits in the one
/// cell of its centre, so any partner is in the 3 × 3 cells around it. The grid has one bucket per layer and cell
/// (dense over the window the colliders span, hashed when that window is too sparse), laid out by a counting
/// sort in reused arrays, so a steady step allocates nothing. For each pair of layers that meet, only the
/// colliders of the smaller of the two layers look up the other's cells, so a big crowd on a layer that does not
/// meet itself (monsters) costs one pass. Colliders wider than a cell look up the cells they cover, or
/// everything when they cover too many.
/// </summary>
internal sealed class ContactGrid(LayersData meets)
{
    // A big collider whose neighbourhood spans more cells than this is tested against every collider.
    private const int MaxLookupCells = 256;

    // The big colliders' boxes as placed: queries during the step's callbacks read these, not the moving kept boxes.
    private GridEntry[] _big = new GridEntry[256];
    private int _bigCount;
    private readonly int[] _layerCount = new int[Layers.Count];

    // The layers each layer's small colliders look up this step.
    private readonly uint[] _look = new uint[Layers.Count];

    // Largest half extents of the small colliders of each layer this step: a partner's centre lies within
    // that of the box, which narrows the cells a lookup scans.
    private readonly float[] _maxExtX = new float[Layers.Count];
    private readonly float[] _maxExtZ = new float[Layers.Count];

    // The small colliders placed this step, in collider order, each with its cell, and the bucket of each: the
    // boxes are read once, and the sort reads this compact copy.
    private GridEntry[] _staged = new GridEntry[256];
    private int[] _bucketOf = new int[256];

    // Sized for the largest dense window a few thousand colliders can get (16384 buckets), and grown with the
    // colliders beyond that, so the grid never grows in the middle of play because the crowd spread out.
    private int[] _bucketStart = new int[16385];
    private int[] _cursor = new int[16384];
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
    private int _x1;
    private int _z1;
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

    /// <summary>Room for n colliders, made while the colliders are being made so a steady step never grows it.</summary>
    public void EnsureCapacity(int n)
    {
        if (_sorted.Length < n)
        {
            _sorted = new GridEntry[n];
            _staged = new GridEntry[n];
            _bucketOf = new int[n];
        }

        if (_big.Length < n)
        {
            _big = new GridEntry[n];
        }

        // A dense window holds at most four buckets per collider past 16384, a hashed one two.
        if (_bucketStart.Length < (4 * n) + 1)
        {
            _bucketStart = new int[(4 * n) + 1];
            _cursor = new int[4 * n];
        }
    }

    /// <summary>
    /// Starts a new grid over the boxes of <paramref name="boxes"/> whose bit is set in <paramref name="live"/> (those
    /// that take part this step), in order: each gets its cell, goes aside as big when wider than a cell, and is
    /// counted in its layer. Only the live boxes are read.
    /// </summary>
    public void PlaceLive(ColliderBox[] boxes, ulong[] live, int n)
    {
        _bigCount = 0;
        Array.Clear(_layerCount);
        Array.Clear(_maxExtX);
        Array.Clear(_maxExtZ);
        if (_staged.Length < n)
        {
            _staged = new GridEntry[Math.Max(n, _staged.Length * 2)];
            _bucketOf = new int[_staged.Length];
        }

        if (_big.Length < n)
        {
            _big = new GridEntry[_staged.Length];
        }

        // The window, the layers seen and the current layer's count and largest extents stay in locals over the pass
        // (the boxes of one layer mostly come in long runs), written back when the layer changes.
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue;
        uint present = 0;
        var small = 0;
        var bigCount = 0;
        var staged = _staged;
        var big = _big;
        var cellSize = _cellSize;
        var inv = _invCell;
        var runLayer = 0;
        var runCount = 0;
        var runExtX = 0f;
        var runExtZ = 0f;
        var words = (n + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            for (var bits = live[w]; bits != 0; bits &= bits - 1)
            {
                var i = (w << 6) + BitOperations.TrailingZeroCount(bits);
                ref var box = ref boxes[i];
                var cx = box.CentreX;
                var cz = box.CentreZ;
                var ex = box.ExtX;
                var ez = box.ExtZ;
                var layer = box.Layer;
                var cellX = CellOf(cx, inv);
                var cellZ = CellOf(cz, inv);
                present |= 1u << layer;
                if (ex * 2f > cellSize || ez * 2f > cellSize || !float.IsFinite(cx) || !float.IsFinite(cz))
                {
                    big[bigCount++] = GridEntry.Of(i, in box, cellX, cellZ);
                    continue;
                }

                if (layer != runLayer)
                {
                    EndRun(runLayer, runCount, runExtX, runExtZ);
                    runLayer = layer;
                    runCount = _layerCount[layer];
                    runExtX = _maxExtX[layer];
                    runExtZ = _maxExtZ[layer];
                }

                runCount++;
                runExtX = MathF.Max(runExtX, ex);
                runExtZ = MathF.Max(runExtZ, ez);
                x0 = Math.Min(x0, cellX);
                z0 = Math.Min(z0, cellZ);
                x1 = Math.Max(x1, cellX);
                z1 = Math.Max(z1, cellZ);
                ref var e = ref staged[small++];
                e.Collider = i;
                e.CellX = cellX;
                e.CellZ = cellZ;
                e.Layer = layer;
                e.MinX = box.MinX;
                e.MinY = box.MinY;
                e.MinZ = box.MinZ;
                e.MaxX = box.MaxX;
                e.MaxY = box.MaxY;
                e.MaxZ = box.MaxZ;
            }
        }

        EndRun(runLayer, runCount, runExtX, runExtZ);
        _bigCount = bigCount;
        _x0 = x0;
        _z0 = z0;
        _x1 = x1;
        _z1 = z1;
        _presentLayers = present;
        _entryCount = small;
    }

    private void EndRun(int layer, int count, float extX, float extZ)
    {
        _layerCount[layer] = count;
        _maxExtX[layer] = extX;
        _maxExtZ[layer] = extZ;
    }

    /// <summary>Counting sort of the small colliders by bucket: each bucket's entries side by side, in collider order.</summary>
    public void Build()
    {
        var x1 = _x1;
        var z1 = _z1;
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
        var staged = _staged;
        var bucketOf = _bucketOf;
        var bucketStart = _bucketStart;
        if (_dense)
        {
            int bx0 = _x0, bz0 = _z0, width = _width, height = _height;
            var slotOf = _slotOf;
            for (var k = 0; k < _entryCount; k++)
            {
                ref var e = ref staged[k];
                var bucket = (((slotOf[e.Layer] * height) + (e.CellZ - bz0)) * width) + (e.CellX - bx0);
                bucketOf[k] = bucket;
                bucketStart[bucket + 1]++;
            }
        }
        else
        {
            for (var k = 0; k < _entryCount; k++)
            {
                ref var e = ref staged[k];
                var bucket = Hash(e.CellX, e.CellZ, e.Layer);
                bucketOf[k] = bucket;
                bucketStart[bucket + 1]++;
            }
        }

        for (var h = 0; h < size; h++)
        {
            _bucketStart[h + 1] += _bucketStart[h];
        }

        Array.Copy(_bucketStart, _cursor, size);
        var cursor = _cursor;
        var sorted = _sorted;
        for (var k = 0; k < _entryCount; k++)
        {
            sorted[cursor[bucketOf[k]]++] = staged[k];
        }
    }

    /// <summary>Hands <paramref name="sink"/> every pair whose boxes overlap and whose layers meet.</summary>
    public void FindPairs<TSink>(ref TSink sink)
        where TSink : struct, IPairSink
    {
        // Between two layers, the side with fewer small colliders looks; within one, the later collider looks back. A
        // layer that looks at nothing (a big crowd whose only partners are big or fewer) costs nothing here.
        var looking = 0u;
        for (var l = 0; l < Layers.Count; l++)
        {
            var look = 0u;
            var mine = _layerCount[l];
            if (mine > 0)
            {
                for (var others = meets.MeetMask(l) & _presentLayers; others != 0; others &= others - 1)
                {
                    var m = BitOperations.TrailingZeroCount(others);
                    var theirs = _layerCount[m];
                    if (theirs > 0 && (m == l || mine < theirs || (mine == theirs && l < m)))
                    {
                        look |= 1u << m;
                    }
                }
            }

            _look[l] = look;
            if (look != 0)
            {
                looking |= 1u << l;
            }
        }

        if (_dense)
        {
            // Each layer's entries are one run of the grid: walk the runs of the layers that look, in grid order, so
            // neighbouring lookups touch neighbouring memory.
            var cells = _width * _height;
            for (var layers = looking; layers != 0; layers &= layers - 1)
            {
                var l = BitOperations.TrailingZeroCount(layers);
                var slot = _slotOf[l];
                LookFrom(_bucketStart[slot * cells], _bucketStart[(slot + 1) * cells], ref sink);
            }
        }
        else if (looking != 0)
        {
            LookFrom(0, _entryCount, ref sink);
        }

        for (var k = 0; k < _bigCount; k++)
        {
            FindBigPairs(k, ref sink);
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> the indices of the boxes on the layers of <paramref name="layerMask"/>
    /// whose box, seen from above, comes within <paramref name="radius"/> of (x, z).
    /// </summary>
    public void QueryCircle(float x, float z, float radius, int layerMask, List<int> results)
    {
        var layers = (uint)layerMask & _presentLayers;
        var r2 = radius * radius;
        while (layers != 0)
        {
            var l = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            if (_layerCount[l] == 0)
            {
                continue;
            }

            int x0 = Cell(x - radius - _maxExtX[l]), x1 = Cell(x + radius + _maxExtX[l]);
            int z0 = Cell(z - radius - _maxExtZ[l]), z1 = Cell(z + radius + _maxExtZ[l]);
            if (_dense)
            {
                var slot = _slotOf[l];
                x0 = Math.Max(x0, _x0);
                x1 = Math.Min(x1, _x0 + _width - 1);
                z0 = Math.Max(z0, _z0);
                z1 = Math.Min(z1, _z0 + _height - 1);
                for (var cz = z0; cz <= z1 && x0 <= x1; cz++)
                {
                    var row = ((slot * _height) + (cz - _z0)) * _width;
                    for (int q = _bucketStart[row + (x0 - _x0)], end = _bucketStart[row + (x1 - _x0) + 1]; q < end; q++)
                    {
                        AddIfNear(ref _sorted[q], x, z, r2, results);
                    }
                }
            }
            else if (((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) <= MaxLookupCells)
            {
                for (var cx = x0; cx <= x1; cx++)
                {
                    for (var cz = z0; cz <= z1; cz++)
                    {
                        var h = Hash(cx, cz, l);
                        for (int q = _bucketStart[h], end = _bucketStart[h + 1]; q < end; q++)
                        {
                            ref var o = ref _sorted[q];
                            if (o.CellX == cx && o.CellZ == cz && o.Layer == l)
                            {
                                AddIfNear(ref o, x, z, r2, results);
                            }
                        }
                    }
                }
            }
            else
            {
                for (var q = 0; q < _entryCount; q++)
                {
                    if (_sorted[q].Layer == l)
                    {
                        AddIfNear(ref _sorted[q], x, z, r2, results);
                    }
                }
            }
        }

        for (var k = 0; k < _bigCount; k++)
        {
            var e = _big[k];
            if ((layerMask & (1 << e.Layer)) != 0)
            {
                AddIfNear(ref e, x, z, r2, results);
            }
        }
    }

    private void LookFrom<TSink>(int from, int to, ref TSink sink)
        where TSink : struct, IPairSink
    {
        for (var p = from; p < to; p++)
        {
            ref var e = ref _sorted[p];
            for (var look = _look[e.Layer]; look != 0; look &= look - 1)
            {
                var m = BitOperations.TrailingZeroCount(look);
                ScanArea(ref e, Cell(e.MinX - _maxExtX[m]), Cell(e.MaxX + _maxExtX[m]), Cell(e.MinZ - _maxExtZ[m]), Cell(e.MaxZ + _maxExtZ[m]), m, m == e.Layer, ref sink);
            }
        }
    }

    private static void AddIfNear(ref GridEntry e, float x, float z, float r2, List<int> results)
    {
        var dx = x < e.MinX ? e.MinX - x : x > e.MaxX ? x - e.MaxX : 0f;
        var dz = z < e.MinZ ? e.MinZ - z : z > e.MaxZ ? z - e.MaxZ : 0f;
        if ((dx * dx) + (dz * dz) <= r2)
        {
            results.Add(e.Collider);
        }
    }

    /// <summary>Tests one collider against the small colliders of one layer in a rectangle of cells.</summary>
    private void ScanArea<TSink>(ref GridEntry me, int x0, int x1, int z0, int z1, int layer, bool onlyEarlier, ref TSink sink)
        where TSink : struct, IPairSink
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
                    TestEntry(ref me, ref _sorted[q], onlyEarlier, ref sink);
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
                    if (o.CellX == x && o.CellZ == z && o.Layer == layer)
                    {
                        TestEntry(ref me, ref o, onlyEarlier, ref sink);
                    }
                }
            }
        }
    }

    private static void TestEntry<TSink>(ref GridEntry me, ref GridEntry o, bool onlyEarlier, ref TSink sink)
        where TSink : struct, IPairSink
    {
        if ((onlyEarlier && o.Collider >= me.Collider) ||
            me.MaxX < o.MinX || o.MaxX < me.MinX || me.MaxZ < o.MinZ || o.MaxZ < me.MinZ || me.MaxY < o.MinY || o.MaxY < me.MinY)
        {
            return;
        }

        sink.Pair(Math.Min(me.Collider, o.Collider), Math.Max(me.Collider, o.Collider));
    }

    private void FindBigPairs<TSink>(int k, ref TSink sink)
        where TSink : struct, IPairSink
    {
        var me = _big[k];
        for (var b = 0; b < k; b++)
        {
            TestBoxes(_big[b], me, ref sink);
        }

        // Small partners sit in a cell whose centre lies within half a cell of the box.
        var x0 = Cell(me.MinX) - 1;
        var x1 = Cell(me.MaxX) + 1;
        var z0 = Cell(me.MinZ) - 1;
        var z1 = Cell(me.MaxZ) + 1;
        var layers = meets.MeetMask(me.Layer) & _presentLayers;
        var cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
        if ((!_dense && cells * BitOperations.PopCount(layers) > MaxLookupCells) || !float.IsFinite(me.MinX + me.MaxX + me.MinZ + me.MaxZ))
        {
            for (var q = 0; q < _entryCount; q++)
            {
                TestBoxes(_staged[q], me, ref sink);
            }

            return;
        }

        while (layers != 0)
        {
            var m = BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            ScanArea(ref me, x0, x1, z0, z1, m, false, ref sink);
        }
    }

    private void TestBoxes<TSink>(in GridEntry a, in GridEntry b, ref TSink sink)
        where TSink : struct, IPairSink
    {
        if (a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxZ < b.MinZ || b.MaxZ < a.MinZ || a.MaxY < b.MinY || b.MaxY < a.MinY ||
            !meets.Meet(a.Layer, b.Layer))
        {
            return;
        }

        sink.Pair(Math.Min(a.Collider, b.Collider), Math.Max(a.Collider, b.Collider));
    }

    private int Cell(float v) => CellOf(v, _invCell);

    private static int CellOf(float v, float invCell)
    {
        var c = MathF.Floor(v * invCell);
        return c < -1e8f ? -100_000_000 : c > 1e8f ? 100_000_000 : (int)c;
    }

    private int Hash(int x, int z, int layer) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u) ^ ((uint)layer * 83492791u)) & _mask;
}
