namespace Ringfire.Engine.Physics;

/// <summary>One world's 32 layer names and the collision matrix between them; see <see cref="Layers"/>.</summary>
internal sealed class LayersData
{
    private const int Count = Layers.Count;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _matrix = new uint[Count];

    /// <summary>Only "Default" (0) and "UI" (5) named; every pair meets.</summary>
    public LayersData()
    {
        Array.Fill(_names, "");
        Array.Fill(_matrix, uint.MaxValue);
        _names[0] = "Default";
        _names[5] = "UI";
    }

    /// <summary>Names a layer (0 to 31); an empty name clears it.</summary>
    public void Define(int index, string name)
    {
        CheckIndex(index);
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < Count; i++)
        {
            if (i != index && name.Length > 0 && _names[i] == name)
            {
                throw new ArgumentException($"Layer name '{name}' is already used by layer {i}.", nameof(name));
            }
        }

        _names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A mask with the bits of the named layers; unknown names add nothing. Call at setup, not per tick.</summary>
    public int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Switches trigger contacts between layers <paramref name="a"/> and <paramref name="b"/> on or off (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        CheckIndex(a);
        CheckIndex(b);
        if (collide)
        {
            _matrix[a] |= 1u << b;
            _matrix[b] |= 1u << a;
        }
        else
        {
            _matrix[a] &= ~(1u << b);
            _matrix[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public bool GetCollision(int a, int b)
    {
        CheckIndex(a);
        CheckIndex(b);
        return (_matrix[a] & (1u << b)) != 0;
    }

    public bool Meet(int a, int b) => (_matrix[a & 31] & (1u << (b & 31))) != 0;

    public uint MeetMask(int layer) => _matrix[layer & 31];

    private static void CheckIndex(int index)
    {
        if (index is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "A layer is 0 to 31.");
        }
    }
}
