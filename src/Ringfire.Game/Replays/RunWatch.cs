using Ringfire.Game.Frame;

namespace Ringfire.Game.Replays;

/// <summary>Listens for the end of the run and takes its result and state hash at that very moment.</summary>
public sealed class RunWatch : IDisposable
{
    private readonly Action<EventMessage?> _onEnd;
    private EventManager? _events;

    /// <summary>Starts listening on the current event bus.</summary>
    public RunWatch()
    {
        _onEnd = OnEnd;
        _events = EventManager.Instance;
        _events.Register(MessageSystemEvents.Game.GameEnd, _onEnd);
    }

    /// <summary>1 won, 0 lost, or <see cref="Replay.Unfinished"/> while the run goes on.</summary>
    public int Result { get; private set; } = Replay.Unfinished;

    /// <summary>Whether the run has ended.</summary>
    public bool Ended => Result != Replay.Unfinished;

    /// <summary>The state hash taken when the run ended.</summary>
    public ulong Hash { get; private set; }

    /// <summary>Game seconds of the run when it ended.</summary>
    public float Seconds { get; private set; }

    /// <summary>Health left when it ended.</summary>
    public int HpLeft { get; private set; }

    /// <inheritdoc />
    public void Dispose()
    {
        _events?.Unregister(MessageSystemEvents.Game.GameEnd, _onEnd);
        _events = null;
    }

    private void OnEnd(EventMessage? m)
    {
        if (Ended)
        {
            return;
        }

        Result = m?.GetParam<int>() ?? 0;
        Hash = StateHash.Compute();
        var main = GameMain.Inst;
        Seconds = main.LevelRunTime;
        HpLeft = main.Player?.Hp ?? 0;
    }
}
