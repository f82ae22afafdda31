using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Maths;

/// <summary>
/// The one random source of the game, one per world. Unseeded it differs per run; seeded (headless runs, tests) every
/// draw repeats, so everything random in play must draw from here. The generators of their own that other
/// consumers keep are made here too.
/// </summary>
public static class RandomSource
{
    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => World.Current.Random = new Random(seed);

    /// <summary>A generator of its own for a seeded consumer (the stage draw, an autoplay policy): the same seed repeats it.</summary>
    public static Random Create(int seed) => new(seed);

    /// <summary>An unseeded generator of its own.</summary>
    public static Random Create() => new();

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : World.Current.Random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)World.Current.Random.NextDouble());

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (float)World.Current.Random.NextDouble();
}
