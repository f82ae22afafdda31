using Ringfire.Game.Frame;

namespace Ringfire.Game.Replays;

/// <summary>Listens for the end of the run and takes its result and state hash at that very moment.</summary>
public sealed class RunWatch : IDisposable
{
    private readonly Action<int> _onEnd;
    private bool _listening;

    /// <summary>Starts listening on the event bus.</summary>
    public RunWatch()
    {
        _onEnd = OnEnd;
        GameEvents.GameEnd.Register(_onEnd);
        _listening = true;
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
        if (_listening)
        {
            GameEvents.GameEnd.Unregister(_onEnd);
            _listening = false;
        }
    }

    private void OnEnd(int result)
    {
        if (Ended)
        {
            return;
        }

        Result = result;
        Hash = StateHash.Compute();
        var main = GameMain.Inst;
        Seconds = main.LevelRunTime;
        HpLeft = main.Player?.Hp ?? 0;
    }
}
