namespace Ringfire.Game.Player;

/// <summary>Kind of an animation parameter.</summary>
public enum AniType
{
    Trigger = 0,
    BBool = 1,
    FFloat = 2,
}
