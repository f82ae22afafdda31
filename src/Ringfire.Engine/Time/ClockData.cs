/*
 * Keeps two game-time counters, one moved by BeginFrame and one by AdvanceFixed, and lets
 * InFixedStep choose which of them Time and DeltaTime report. Real time runs beside them,
 * untouched by TimeScale. Callers set the flag around fixed steps and decide how many steps to
 * run.
 */
namespace Ringfire.Engine.Time;

/// <summary>One world's clock: frame and fixed-step times, game time, real time and time scale.</summary>
internal sealed class ClockData
{
    private float _deltaTime;
    private float _time;
    private float _fixedTime;

    public float FixedDeltaTime = 0.02f;

    public float TimeScale = 1f;

    public float UnscaledDeltaTime;

    public double RealtimeSinceStartup;

    public int FrameCount;

    public bool InFixedStep;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float Time => InFixedStep ? _fixedTime : _time;

    public float FrameTime => _time;

    public ClockState Capture() => new(_time, _fixedTime, FrameCount, RealtimeSinceStartup);

    public void Restore(ClockState state)
    {
        _time = state.Time;
        _fixedTime = state.FixedTime;
        FrameCount = state.FrameCount;
        RealtimeSinceStartup = state.Realtime;
    }

    public void BeginFrame(float dt, float realDt)
    {
        FrameCount++;
        UnscaledDeltaTime = realDt;
        RealtimeSinceStartup += realDt;
        // With dt 0.02 and TimeScale 0.5, game time grows by 0.01; a scale of 0 freezes it.
        _deltaTime = dt * TimeScale;
        _time += _deltaTime;
    }

    public void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}
