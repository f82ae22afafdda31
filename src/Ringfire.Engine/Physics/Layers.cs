using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Physics;

/// <summary>
/// The current world's 32 named physics layers and the collision matrix between them. By default every pair of
/// layers meets; the game turns off the pairs that no handler reads. The matrix filters trigger contacts only;
/// ray casts filter by their own layer mask.
/// </summary>
public static class Layers
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    /// <summary>Names a layer (0 to 31); an empty name clears it.</summary>
    public static void Define(int index, string name) => World.Current.Layers.Define(index, name);

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => World.Current.Layers.NameToLayer(name);

    /// <summary>A mask with the bits of the named layers; unknown names add nothing. Call at setup, not per tick.</summary>
    public static int GetMask(params string[] names) => World.Current.Layers.GetMask(names);

    /// <summary>Switches trigger contacts between layers <paramref name="a"/> and <paramref name="b"/> on or off (both ways).</summary>
    public static void SetCollision(int a, int b, bool collide) => World.Current.Layers.SetCollision(a, b, collide);

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public static bool GetCollision(int a, int b) => World.Current.Layers.GetCollision(a, b);
}
