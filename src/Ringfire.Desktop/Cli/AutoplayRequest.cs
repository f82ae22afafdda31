namespace Ringfire.Desktop.Cli;

/// <summary>What an autoplay command asked for.</summary>
public sealed record AutoplayRequest
{
    /// <summary>Stages, as A-B or A.</summary>
    public string Stages { get; init; } = "1-10";

    /// <summary>Runs per stage, or campaigns.</summary>
    public int Runs { get; init; } = 10;

    /// <summary>The seed.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Policies, comma-separated.</summary>
    public string Policy { get; init; } = "timed";

    /// <summary>The timed policy's seconds between turns.</summary>
    public float Steer { get; init; } = 0.25f;

    /// <summary>The human policy's reaction delay, seconds.</summary>
    public float Reaction { get; init; } = 0.25f;

    /// <summary>The human policy's aim error, degrees.</summary>
    public float AimError { get; init; } = 4f;

    /// <summary>Pick the most useful card.</summary>
    public bool GoodCards { get; init; }

    /// <summary>Play campaigns.</summary>
    public bool Campaign { get; init; }

    /// <summary>Run budget of a campaign.</summary>
    public int Budget { get; init; } = 60;

    /// <summary>Runs played at once, each on a thread of its own.</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>Where to draw the picture, or null.</summary>
    public string? Plot { get; init; }
}
