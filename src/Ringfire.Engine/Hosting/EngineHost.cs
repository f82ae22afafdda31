using Ringfire.Engine.Physics;
using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Hosting;

/// <summary>
/// Steps the engine one frame at a time. "When to tick" (the fixed-step accumulator, capped per frame)
/// is kept apart from "tick" (<see cref="FixedStep"/>), so tests and benchmarks can drive either.
/// Frame order: UI pointer dispatch, pending Starts, fixed steps (FixedUpdate, then physics), Update, timed routines,
/// LateUpdate, the end-of-frame scene load.
/// </summary>
public sealed class EngineHost
{
    private double _accumulator;

    /// <summary>At most this many fixed steps run in one frame; the rest of a stall is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Game time carried into the next frame's fixed steps; a recorded run starts from it.</summary>
    public double Accumulator
    {
        get => _accumulator;
        set => _accumulator = value;
    }

    /// <summary>Whether the app is suspended (no stepping while true).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds (real time <paramref name="realDt"/>, defaulting to dt).</summary>
    public void Frame(float dt, float? realDt = null)
    {
        if (IsPaused)
        {
            return;
        }

        Clock.BeginFrame(dt, realDt ?? dt);
        MainThreadQueue.Pump();
        EventSystem.Process();
        Lifecycle.RunPendingStarts();

        _accumulator += dt * Clock.TimeScale;
        var step = Clock.FixedDeltaTime;
        var steps = 0;
        while (_accumulator + 1e-7 >= step && steps < MaxFixedStepsPerFrame)
        {
            FixedStep();
            _accumulator -= step;
            steps++;
        }

        if (_accumulator >= step)
        {
            _accumulator = 0;
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.Tick();
        Lifecycle.RunLateUpdate();
        SceneManager.ProcessPendingLoad();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(dt);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> is true; false when it never became true within the limit.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames, float dt = 1f / 60f)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Frame(dt);
        }

        return done();
    }

    /// <summary>One pure fixed step: pending Starts, every FixedUpdate in creation order, then the physics step.</summary>
    public void FixedStep()
    {
        Lifecycle.RunPendingStarts();
        Clock.AdvanceFixed();
        Clock.InFixedStep = true;
        try
        {
            Lifecycle.RunFixedUpdate();
            PhysicsWorld.Step();
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    /// <summary>Suspends (true) or resumes (false) the app, as a phone does; raises OnApplicationPause.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.BroadcastApplicationPause(paused);
    }
}
