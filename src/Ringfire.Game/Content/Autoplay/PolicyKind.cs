namespace Ringfire.Game.Content.Autoplay;

/// <summary>How a headless player steers.</summary>
public enum PolicyKind
{
    /// <summary>Turns exactly toward the nearest monster on a fixed timer.</summary>
    Timed = 0,

    /// <summary>Reacts late and a little off to what is on screen, and holds a direction for a while.</summary>
    Human = 1,

    /// <summary>Never steers.</summary>
    Idle = 2,
}
