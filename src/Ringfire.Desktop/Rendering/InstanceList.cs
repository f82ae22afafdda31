using System.Numerics;

namespace Ringfire.Desktop.Rendering;

/// <summary>A growable array of instance matrices, reused every frame.</summary>
public sealed class InstanceList
{
    private Matrix4x4[] _items = new Matrix4x4[64];
    private float[] _keys = new float[64];

    /// <summary>Number of instances this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The backing array (the first <see cref="Count"/> are valid).</summary>
    public Matrix4x4[] Items => _items;

    /// <summary>Adds an instance with a sort key (its distance from the camera).</summary>
    public void Add(in Matrix4x4 m, float key = 0f)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }

        _keys[Count] = key;
        _items[Count++] = m;
    }

    /// <summary>Orders the instances by key, smallest first (nearest first: hidden pixels are then skipped by the depth test).</summary>
    public void SortByKey() => Array.Sort(_keys, _items, 0, Count);

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear() => Count = 0;
}
