using Raylib_cs;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;

namespace Ringfire.Desktop.Replays;

/// <summary>
/// Records every run of a play session: when the stage is built it seeds the game's random sources afresh
/// (from the session's seed when one was given) and starts a recording; each frame notes what the host hands
/// the engine; at the run's end the replay is saved. F9 marks the current (or last) run's replay to be kept.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    private readonly EngineHost _host;
    private readonly ReplayStore _store;
    private readonly int? _seed;
    private readonly ReplayRecorder _recorder = new();
    private RunWatch? _watch;
    private int _runs;
    private bool _markThis;
    private string? _lastSaved;
    private GameState _stateAfter;
    private bool _menuBefore;
    private bool _endless;

    /// <summary>Starts listening for stage loads.</summary>
    public ReplaySession(EngineHost host, ReplayStore store, int? seed)
    {
        _host = host;
        _store = store;
        _seed = seed;
        Inputs.Recorder = _recorder;
        SceneManager.SceneLoaded += OnSceneLoaded;
        UiFocus.Pressing += OnFocusPress;
    }

    /// <summary>Where decisions made outside the pointer (the autopilot's) go, so they are recorded too.</summary>
    public RunInputs Inputs { get; } = new();

    /// <summary>Whether one of the host's own screens (pause, settings) is open; its pauses and resumes are recorded.</summary>
    public Func<bool>? MenuShown { get; init; }

    /// <summary>The last replay written.</summary>
    public string? LastSaved => _lastSaved;

    /// <summary>
    /// Notes the frame about to run and returns its length as the engine should get it (rounded to the
    /// replay's time unit, so a recording stays small); call it just before the engine steps.
    /// </summary>
    public float BeforeFrame(float dt)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F9))
        {
            MarkCurrent();
        }

        // A pause or resume the host made between frames (a key, the window losing focus).
        if (_recorder.Recording && GameMain.Inst is { IsDestroyed: false } main && main.CurrentState != _stateAfter)
        {
            Inputs.StateChanged(main.CurrentState);
        }

        // Retry after an endless loss: the new scene's run starts endless, as a decision of its first frame.
        Inputs.TakeEndlessRetry();
        _menuBefore = MenuShown?.Invoke() ?? false;
        dt = ReplayCodec.RoundDt(dt);
        _recorder.Frame(dt);
        return dt;
    }

    /// <summary>Saves the replay once the run has ended; call it just after the engine stepped.</summary>
    public void AfterFrame()
    {
        if (_recorder.Recording && GameMain.Inst is { IsDestroyed: false } main)
        {
            // A resume pressed on the host's pause screen happened at the frame's start, with the other presses.
            if (_menuBefore && main.CurrentState != _stateAfter && !(MenuShown?.Invoke() ?? false))
            {
                _recorder.AddToLast(new RunEvent(RunEventKind.State, (int)main.CurrentState));
            }

            _stateAfter = main.CurrentState;
            _endless |= main.monsterController?.Endless != null;
        }

        if (_watch is { Ended: true })
        {
            Save();
        }
    }

    /// <summary>Saves a run left unfinished and stops listening.</summary>
    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        UiFocus.Pressing -= OnFocusPress;
        if (_recorder.Recording && GameMain.Inst is { IsDestroyed: false } main && main.LevelRunTime > 0)
        {
            Save();
        }

        _watch?.Dispose();
        _watch = null;
    }

    // A key press on the start area, the Endless button or a card is noted as the decision it makes; the
    // pointer's presses are in the frames already.
    private void OnFocusPress(Selectable item)
    {
        if (_recorder.Recording && Inputs.TryDecision(item, out var decision))
        {
            _recorder.Add(decision);
        }
    }

    private void OnSceneLoaded(string name)
    {
        if (_recorder.Recording && _watch is { Ended: false } && GameMain.Inst is { } main && main.LevelRunTime > 0)
        {
            Save();
        }

        _recorder.Cancel();
        _watch?.Dispose();
        _watch = null;
        if (name != GameScene.Name)
        {
            return;
        }

        // The first stage of a seeded session starts from the session's own seed, as it did before any run.
        var seed = _seed is { } s ? (_runs == 0 ? s : unchecked((s * 1_000_003) + _runs)) : Random.Shared.Next();
        _runs++;
        FreshGame.Seed(seed);
        _recorder.Begin(seed, _host);
        _stateAfter = GameMain.Inst.CurrentState;
        _watch = new RunWatch();
        _markThis = false;
        _endless = false;
    }

    private void MarkCurrent()
    {
        if (_recorder.Recording && _watch is { Ended: false })
        {
            _markThis = true;
            Log.Info("This run's replay will be kept.");
        }
        else if (_lastSaved != null && File.Exists(_lastSaved))
        {
            _lastSaved = ReplayStore.Mark(_lastSaved);
            Log.Info("Replay kept: " + _lastSaved);
        }
    }

    private void Save()
    {
        var replay = _recorder.Finish(_watch);
        _watch?.Dispose();
        _watch = null;
        if (replay == null)
        {
            return;
        }

        try
        {
            _lastSaved = _store.Save(replay, DateTime.UtcNow, _endless);
            if (_markThis)
            {
                _lastSaved = ReplayStore.Mark(_lastSaved);
            }

            Log.Info("Replay saved: " + _lastSaved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("The replay could not be saved: " + e.Message);
        }
    }
}
