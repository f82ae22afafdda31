using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Time;

/// <summary>The engine clock of the current world: frame and fixed-step times, game time, real time and time scale.</summary>
public static class Clock
{
    /// <summary>Length of one fixed simulation step in seconds.</summary>
    public static float FixedDeltaTime
    {
        get => World.Current.Clock.FixedDeltaTime;
        set => World.Current.Clock.FixedDeltaTime = value;
    }

    /// <summary>Scale of game time against real time.</summary>
    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    /// <summary>Game time of this frame in seconds; inside a fixed step, the fixed step length.</summary>
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    /// <summary>Real length of this frame in seconds.</summary>
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    /// <summary>Game time since start in seconds; inside a fixed step, the fixed-step time.</summary>
    public static float Time => World.Current.Clock.Time;

    /// <summary>Game time of the current frame, also inside a fixed step.</summary>
    public static float FrameTime => World.Current.Clock.FrameTime;

    /// <summary>Real time since start in seconds (the host's clock).</summary>
    public static double RealtimeSinceStartup => World.Current.Clock.RealtimeSinceStartup;

    /// <summary>Frames run so far.</summary>
    public static int FrameCount => World.Current.Clock.FrameCount;

    /// <summary>True while fixed-step callbacks run.</summary>
    public static bool InFixedStep => World.Current.Clock.InFixedStep;

    /// <summary>The clock's running values, so a recorded run can start from the same instant.</summary>
    public static ClockState Capture() => World.Current.Clock.Capture();

    /// <summary>Puts the running values back as <see cref="Capture"/> took them.</summary>
    public static void Restore(ClockState state) => World.Current.Clock.Restore(state);
}
