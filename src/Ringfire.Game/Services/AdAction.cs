namespace Ringfire.Game.Services;

/// <summary>What happened to an ad, as the game analytics service's ad events name it.</summary>
public enum AdAction
{
    /// <summary>Not set.</summary>
    Undefined = 0,
    /// <summary>The player clicked the ad.</summary>
    Clicked = 1,
    /// <summary>The ad was shown.</summary>
    Show = 2,
    /// <summary>The ad could not be shown.</summary>
    FailedShow = 3,
    /// <summary>The player earned the rewarded ad's reward.</summary>
    RewardReceived = 4,
    /// <summary>An ad was requested.</summary>
    Request = 5,
    /// <summary>An ad finished loading.</summary>
    Loaded = 6,
}
