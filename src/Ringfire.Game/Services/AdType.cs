namespace Ringfire.Game.Services;

/// <summary>The ad format of a game analytics ad event.</summary>
public enum AdType
{
    /// <summary>Not set.</summary>
    Undefined = 0,
    /// <summary>A plain video ad.</summary>
    Video = 1,
    /// <summary>A video ad that gives a reward.</summary>
    RewardedVideo = 2,
    /// <summary>A playable ad.</summary>
    Playable = 3,
    /// <summary>A full-screen ad between screens.</summary>
    Interstitial = 4,
    /// <summary>An offer wall.</summary>
    OfferWall = 5,
    /// <summary>A banner.</summary>
    Banner = 6,
}
