namespace Ringfire.Game.Player;

/// <summary>Kind of an animation parameter.</summary>
public enum AniType
{
    /// <summary>Fired once.</summary>
    Trigger = 0,
    /// <summary>Switched on or off.</summary>
    BBool = 1,
    /// <summary>Set to a number.</summary>
    FFloat = 2,
}
