namespace Ringfire.Engine.Physics;

/// <summary>
/// The 32 named physics layers and the collision matrix between them. By default every pair of layers
/// meets; the game turns off the pairs that no handler reads. The matrix filters trigger contacts only;
/// ray casts filter by their own layer mask.
/// </summary>
public static class Layers
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    private static readonly string[] Names = new string[Count];
    private static readonly uint[] Matrix = new uint[Count];

    static Layers() => Reset();

    /// <summary>Names a layer (0 to 31); an empty name clears it.</summary>
    public static void Define(int index, string name)
    {
        CheckIndex(index);
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < Count; i++)
        {
            if (i != index && name.Length > 0 && Names[i] == name)
            {
                throw new ArgumentException($"Layer name '{name}' is already used by layer {i}.", nameof(name));
            }
        }

        Names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A mask with the bits of the named layers; unknown names add nothing. Call at setup, not per tick.</summary>
    public static int GetMask(params string[] names)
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
    public static void SetCollision(int a, int b, bool collide)
    {
        CheckIndex(a);
        CheckIndex(b);
        if (collide)
        {
            Matrix[a] |= 1u << b;
            Matrix[b] |= 1u << a;
        }
        else
        {
            Matrix[a] &= ~(1u << b);
            Matrix[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public static bool GetCollision(int a, int b)
    {
        CheckIndex(a);
        CheckIndex(b);
        return (Matrix[a] & (1u << b)) != 0;
    }

    internal static bool Meet(int a, int b) => (Matrix[a & 31] & (1u << (b & 31))) != 0;

    internal static uint MeetMask(int layer) => Matrix[layer & 31];

    /// <summary>Only "Default" (0) and "UI" (5) named; every pair meets.</summary>
    internal static void Reset()
    {
        Array.Fill(Names, "");
        Array.Fill(Matrix, uint.MaxValue);
        Names[0] = "Default";
        Names[5] = "UI";
    }

    private static void CheckIndex(int index)
    {
        if (index is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "A layer is 0 to 31.");
        }
    }
}
