namespace Ringfire.Game.Services;

/// <summary>The callbacks of a full-screen social ad, declared once for its implementations.</summary>
public abstract class SocialFullScreenAdCallbacks : SocialAdCallbacks
{
    /// <summary>Raised when the ad was closed.</summary>
    public Action? OnDidClose { get; set; }

    /// <summary>Raised when the ad's activity was destroyed.</summary>
    public Action? OnActivityDestroyed { get; set; }

    /// <summary>Raised when the server validated the reward (rewarded videos).</summary>
    public Action? OnServerValidationSucceeded { get; set; }

    /// <summary>Raised when the server did not validate the reward (rewarded videos).</summary>
    public Action? OnServerValidationFailed { get; set; }
}
