using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Hosting;

/// <summary>
/// Steps the engine one frame at a time. "When to tick" (the fixed-step accumulator, capped per frame)
/// is kept apart from "tick" (<see cref="FixedStep"/>), so tests and benchmarks can drive either.
/// Frame order: UI pointer dispatch, pending Starts, fixed steps (FixedUpdate, then physics), Update, timed routines,
/// LateUpdate, the end-of-frame scene load. A host given a <see cref="Hosting.World"/> owns it and makes it current
/// whenever it steps, so hosts of different worlds can take turns on one thread; a host made without one steps
/// the world current on its flow, and so follows the resets made between its frames.
/// </summary>
public sealed class EngineHost
{
    private readonly World? _world;
    private double _accumulator;

    /// <summary>A host of the world current on its flow, whichever that is at each frame.</summary>
    public EngineHost()
    {
    }

    /// <summary>A host that owns <paramref name="world"/>.</summary>
    public EngineHost(World world) => _world = world ?? throw new ArgumentNullException(nameof(world));

    /// <summary>The world this host steps.</summary>
    public World World => _world ?? World.Current;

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

        var world = Enter();
        var clock = world.Clock;
        clock.BeginFrame(dt, realDt ?? dt);
        world.MainThread.Pump();
        world.EventSystem.Process();
        var lifecycle = world.Lifecycle;
        lifecycle.RunPendingStarts();

        _accumulator += dt * clock.TimeScale;
        var step = clock.FixedDeltaTime;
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

        lifecycle.RunPendingStarts();
        lifecycle.RunUpdate();
        world.Routines.Tick();
        lifecycle.RunLateUpdate();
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
        var world = Enter();
        var clock = world.Clock;
        world.Lifecycle.RunPendingStarts();
        clock.AdvanceFixed();
        clock.InFixedStep = true;
        try
        {
            world.Lifecycle.RunFixedUpdate();
            world.Physics.Step();
        }
        finally
        {
            clock.InFixedStep = false;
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
        Enter().Lifecycle.BroadcastApplicationPause(paused);
    }

    // Setting the flow's world costs an allocation, so only a switch sets it.
    private World Enter()
    {
        var current = World.Current;
        if (_world == null || ReferenceEquals(current, _world))
        {
            return current;
        }

        World.Current = _world;
        return _world;
    }
}
