namespace Ringfire.Game.Replays;

/// <summary>A recorded run: who made it, where it started, every frame's input and how it ended.</summary>
public sealed class Replay
{
    /// <summary>Result of a run that was left before its end.</summary>
    public const int Unfinished = -1;

    /// <summary>The game version that recorded it.</summary>
    public required string Version { get; init; }

    /// <summary>The content hash of the tables it was played with.</summary>
    public required string TablesHash { get; init; }

    /// <summary>The stage played (for listings; the record decides what is played).</summary>
    public int Stage { get; init; }

    /// <summary>The start state.</summary>
    public required RunStart Start { get; init; }

    /// <summary>The frames in order.</summary>
    public List<ReplayFrame> Frames { get; init; } = [];

    /// <summary>The decisions that frames point into.</summary>
    public List<RunEvent> Events { get; init; } = [];

    /// <summary>1 won, 0 lost, <see cref="Unfinished"/> left.</summary>
    public int Result { get; set; } = Unfinished;

    /// <summary>Hash of the squad, monsters and clock at the end (or at the last frame when unfinished).</summary>
    public ulong FinalHash { get; set; }

    /// <summary>Game seconds the run lasted.</summary>
    public float RunSeconds { get; set; }

    /// <summary>The player's health at the end.</summary>
    public int HpLeft { get; set; }

    /// <summary>The run's result as a word: won, lost or unfinished.</summary>
    public string ResultText => ResultName(Result);

    /// <summary>A result as a word: won, lost or unfinished.</summary>
    public static string ResultName(int result) => result switch
    {
        1 => "won",
        0 => "lost",
        _ => "unfinished",
    };
}
