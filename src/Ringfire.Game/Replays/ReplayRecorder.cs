using System.Text.Json;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Input;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Time;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Replays;

/// <summary>
/// Records one run: the start state when the stage is built, then, once per frame just before the engine
/// steps, what the host handed it (frame length, pointer, screen size) and the decisions made since the last frame.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly List<ReplayFrame> _frames = new(8192);
    private readonly List<RunEvent> _events = new(256);
    private RunStart? _start;
    private int _stage;
    private int _pendingFrom;

    /// <summary>Whether a run is being recorded.</summary>
    public bool Recording => _start != null;

    /// <summary>The replay the last <see cref="Finish"/> made.</summary>
    public Replay? Last { get; private set; }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => _frames.Count;

    /// <summary>
    /// Starts a recording from the state as it stands: call it right after the stage is built and both random
    /// sources were seeded with <paramref name="seed"/>.
    /// </summary>
    public void Begin(int seed, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var record = JsonSerializer.Serialize(PlayerData.Instance.PlayInfo, PlayInfoJson.Options);
        var start = new RunStart(seed, record, Clock.Capture(), host.Accumulator, CDData.time)
        {
            Pointer = InputState.MousePosition,
            PointerHeld = InputState.GetMouseButton(0),
            ScreenWidth = Screen.Width,
            ScreenHeight = Screen.Height,
        };
        Begin(start, PlayerData.Instance.LevelIndex);
    }

    /// <summary>Starts a recording from a known start state.</summary>
    public void Begin(RunStart start, int stage)
    {
        _frames.Clear();
        _events.Clear();
        _pendingFrom = 0;
        _start = start;
        _stage = stage;
    }

    /// <summary>Notes a decision; it belongs to the next recorded frame.</summary>
    public void Add(RunEvent e)
    {
        if (Recording)
        {
            _events.Add(e);
        }
    }

    /// <summary>Adds a decision to the last recorded frame: one taken inside it, at its start, by the host's own screens.</summary>
    public void AddToLast(RunEvent e)
    {
        if (!Recording || _frames.Count == 0)
        {
            return;
        }

        var last = _frames[^1];
        _events.Add(e);
        if (last.FirstEvent + last.EventCount != _events.Count - 1)
        {
            // Events of the next frame are already waiting: keep order by moving this one before them.
            _events.RemoveAt(_events.Count - 1);
            _events.Insert(last.FirstEvent + last.EventCount, e);
        }

        _frames[^1] = last with { EventCount = last.EventCount + 1 };
        _pendingFrom++;
    }

    /// <summary>Notes the frame about to run, with what the engine's input holds now.</summary>
    public void Frame(float dt)
    {
        if (!Recording)
        {
            return;
        }

        var pointer = InputState.MousePosition;
        _frames.Add(new ReplayFrame(dt, Clock.TimeScale, pointer, InputState.GetMouseButton(0), Screen.Width, Screen.Height, _pendingFrom, _events.Count - _pendingFrom));
        _pendingFrom = _events.Count;
    }

    /// <summary>Ends the recording; the replay holds what the watch saw, or the state now when the run did not end.</summary>
    public Replay? Finish(RunWatch? watch)
    {
        if (_start is not { } start)
        {
            return null;
        }

        var replay = new Replay
        {
            Version = PlayerData.AppVersion,
            TablesHash = TablesHash.Current(),
            Stage = _stage,
            Start = start,
            Frames = [.. _frames],
            Events = [.. _events],
        };
        if (watch is { Ended: true })
        {
            replay.Result = watch.Result;
            replay.FinalHash = watch.Hash;
            replay.RunSeconds = watch.Seconds;
            replay.HpLeft = watch.HpLeft;
        }
        else
        {
            replay.FinalHash = StateHash.Compute();
            replay.RunSeconds = GameMain.Inst?.LevelRunTime ?? 0;
            replay.HpLeft = GameMain.Inst?.Player?.Hp ?? 0;
        }

        _start = null;
        Last = replay;
        return replay;
    }

    /// <summary>Drops the recording.</summary>
    public void Cancel() => _start = null;
}
