using System.Numerics;
using Ringfire.Engine.Time;

namespace Ringfire.Game.Replays;

/// <summary>
/// Everything a run starts from besides its inputs: the seed of both random sources, the progress record,
/// the clock and the fixed-step remainder, the cooldown clock and the pointer, as they stood when the stage was built.
/// </summary>
public sealed record RunStart(int Seed, string Record, ClockState Clock, double Accumulator, int CooldownTime)
{
    /// <summary>Where the pointer was.</summary>
    public Vector2 Pointer { get; init; }

    /// <summary>Whether it was held.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>Screen size in pixels when the stage was built.</summary>
    public int ScreenWidth { get; init; } = 1080;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>A run from a fresh engine: clock at zero.</summary>
    public static RunStart Fresh(int seed, string record) => new(seed, record, default, 0, 0);
}
