using System.Numerics;

namespace Ringfire.Desktop.Rendering;

/// <summary>A growable array of instance matrices, reused every frame.</summary>
public sealed class InstanceList
{
    private Matrix4x4[] _items = new Matrix4x4[64];

    /// <summary>Number of instances this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The backing array (the first <see cref="Count"/> are valid).</summary>
    public Matrix4x4[] Items => _items;

    /// <summary>Adds an instance.</summary>
    public void Add(in Matrix4x4 m)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = m;
    }

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear() => Count = 0;
}
