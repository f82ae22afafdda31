using Ringfire.Engine.Hosting;
using Ringfire.Engine.Input;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Time;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Replays;

/// <summary>
/// Plays a replay back: builds its start state, then hands the engine each recorded frame exactly as the
/// host did (screen size, pointer, decisions, frame length).
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    private readonly Replay _replay;
    private readonly EngineHost _host;
    private readonly RunInputs _inputs = new();
    private RunWatch? _watch;
    private int _next;

    /// <summary>Sets up the replay's start state on a fresh engine driven by <paramref name="host"/>.</summary>
    public ReplayPlayer(Replay replay, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(host);
        _replay = replay;
        _host = host;
        StageSetup.Prepare(replay.Start, host);
        _watch = new RunWatch();
    }

    /// <summary>Whether every frame was played.</summary>
    public bool Done => _next >= _replay.Frames.Count;

    /// <summary>Frames played so far.</summary>
    public int Played => _next;

    /// <summary>The run's end as seen in playback.</summary>
    public RunWatch Watch => _watch!;

    /// <summary>Plays the next frame; false when there is none left.</summary>
    public bool Step()
    {
        if (Done)
        {
            return false;
        }

        var f = _replay.Frames[_next++];
        Clock.TimeScale = f.TimeScale;
        Screen.Width = f.ScreenWidth;
        Screen.Height = f.ScreenHeight;
        InputState.SetPointer(f.Pointer, f.Pressed);
        for (var i = 0; i < f.EventCount; i++)
        {
            _inputs.Apply(_replay.Events[f.FirstEvent + i]);
        }

        _host.Frame(f.Dt);
        return true;
    }

    /// <summary>Plays every frame left; returns how the run ended (or stood, when unfinished) and its state hash.</summary>
    public (int Result, ulong Hash, float Seconds, int HpLeft) PlayToEnd()
    {
        while (Step())
        {
        }

        if (Watch.Ended)
        {
            return (Watch.Result, Watch.Hash, Watch.Seconds, Watch.HpLeft);
        }

        var main = GameMain.Inst;
        return (Replay.Unfinished, StateHash.Compute(), main?.LevelRunTime ?? 0, main?.Player?.Hp ?? 0);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _watch?.Dispose();
        _watch = null;
    }
}
