namespace Ringfire.Game.Services;

/// <summary>The ad format of a game analytics ad event.</summary>
public enum AdType
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
}
