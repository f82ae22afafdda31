using Ringfire.Engine.Scene;

namespace Ringfire.Game.Services;

/// <summary>A full-screen ad (rewarded video or interstitial) of the social ad network, for one placement.</summary>
public interface ISocialFullScreenAd : IDisposable
{
    /// <summary>The placement id the ad was created for.</summary>
    string PlacementId { get; }

    /// <summary>Raised when the ad loaded.</summary>
    Action? OnLoaded { get; set; }

    /// <summary>Raised with the error text when the load failed.</summary>
    Action<string>? OnError { get; set; }

    /// <summary>Raised when the ad logged an impression.</summary>
    Action? OnImpression { get; set; }

    /// <summary>Raised when the ad was clicked.</summary>
    Action? OnClick { get; set; }

    /// <summary>Raised when the ad was closed.</summary>
    Action? OnDidClose { get; set; }

    /// <summary>Raised when the ad's activity was destroyed.</summary>
    Action? OnActivityDestroyed { get; set; }

    /// <summary>Raised when the server validated the reward (rewarded videos).</summary>
    Action? OnServerValidationSucceeded { get; set; }

    /// <summary>Raised when the server did not validate the reward (rewarded videos).</summary>
    Action? OnServerValidationFailed { get; set; }

    /// <summary>Ties the ad to a scene object.</summary>
    void Register(GameObject owner);

    /// <summary>Starts loading.</summary>
    void Load();

    /// <summary>Whether the ad is valid to show.</summary>
    bool IsValid();

    /// <summary>Shows the ad.</summary>
    void Show();
}
