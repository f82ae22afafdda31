namespace Ringfire.Engine.Time;

/// <summary>The engine clock: frame and fixed-step times, game time, real time and time scale.</summary>
public static class Clock
{
    private static float _deltaTime;
    private static float _time;
    private static float _fixedTime;

    /// <summary>Length of one fixed simulation step in seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scale of game time against real time.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Game time of this frame in seconds; inside a fixed step, the fixed step length.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real length of this frame in seconds.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start in seconds; inside a fixed step, the fixed-step time.</summary>
    public static float Time => InFixedStep ? _fixedTime : _time;

    /// <summary>Game time of the current frame, also inside a fixed step.</summary>
    public static float FrameTime => _time;

    /// <summary>Real time since start in seconds (the host's clock).</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames run so far.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>True while fixed-step callbacks run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>The clock's running values, so a recorded run can start from the same instant.</summary>
    public static ClockState Capture() => new(_time, _fixedTime, FrameCount, RealtimeSinceStartup);

    /// <summary>Puts the running values back as <see cref="Capture"/> took them.</summary>
    public static void Restore(ClockState state)
    {
        _time = state.Time;
        _fixedTime = state.FixedTime;
        FrameCount = state.FrameCount;
        RealtimeSinceStartup = state.Realtime;
    }

    internal static void BeginFrame(float dt, float realDt)
    {
        FrameCount++;
        UnscaledDeltaTime = realDt;
        RealtimeSinceStartup += realDt;
        _deltaTime = dt * TimeScale;
        _time += _deltaTime;
    }

    internal static void AdvanceFixed() => _fixedTime += FixedDeltaTime;

    internal static void Reset()
    {
        _deltaTime = 0;
        _time = 0;
        _fixedTime = 0;
        FixedDeltaTime = 0.02f;
        TimeScale = 1f;
        UnscaledDeltaTime = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
