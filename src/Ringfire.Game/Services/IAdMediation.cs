using Ringfire.Engine.Rendering;

namespace Ringfire.Game.Services;

/// <summary>
/// The ad mediation service: interstitial, rewarded and banner formats, each call taking the ad unit id.
/// Notifications arrive on the main thread. Two guarantees: a shown ad is no longer ready until it is loaded
/// again, and every load request ends in exactly one loaded or load-failed notification.
/// </summary>
public interface IAdMediation
{
    /// <summary>The service reported its initialisation.</summary>
    event Action? Initialized;

    /// <summary>An interstitial of the unit loaded.</summary>
    event Action<string>? InterstitialLoaded;

    /// <summary>An interstitial load failed.</summary>
    event Action<string, MediationErrorCode>? InterstitialLoadFailed;

    /// <summary>An interstitial could not be displayed.</summary>
    event Action<string, MediationErrorCode>? InterstitialDisplayFailed;

    /// <summary>An interstitial was dismissed.</summary>
    event Action<string>? InterstitialHidden;

    /// <summary>An interstitial was clicked.</summary>
    event Action<string>? InterstitialClicked;

    /// <summary>A rewarded ad loaded.</summary>
    event Action<string>? RewardedLoaded;

    /// <summary>A rewarded load failed.</summary>
    event Action<string, MediationErrorCode>? RewardedLoadFailed;

    /// <summary>A rewarded ad could not be displayed.</summary>
    event Action<string, MediationErrorCode>? RewardedDisplayFailed;

    /// <summary>A rewarded ad is on screen.</summary>
    event Action<string>? RewardedDisplayed;

    /// <summary>A rewarded ad was clicked.</summary>
    event Action<string>? RewardedClicked;

    /// <summary>A rewarded ad was dismissed.</summary>
    event Action<string>? RewardedHidden;

    /// <summary>A rewarded ad granted its reward.</summary>
    event Action<string>? RewardedReceivedReward;

    /// <summary>A banner loaded.</summary>
    event Action<string>? BannerLoaded;

    /// <summary>A banner load failed.</summary>
    event Action<string, MediationErrorCode>? BannerLoadFailed;

    /// <summary>Sets the service key.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the service; <see cref="Initialized"/> follows.</summary>
    void InitializeSdk();

    /// <summary>Opens the service's debugger.</summary>
    void ShowMediationDebugger();

    /// <summary>Requests an interstitial.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>Whether an interstitial of the unit is loaded and not yet shown.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>Requests a rewarded ad.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>Whether a rewarded ad of the unit is loaded and not yet shown.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded ad.</summary>
    void ShowRewardedAd(string adUnitId);

    /// <summary>Creates the banner of the unit at a position; it starts loading.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Sets the banner width in density-independent pixels.</summary>
    void SetBannerWidth(string adUnitId, float width);

    /// <summary>Sets the banner's background colour.</summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Shows the banner.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the banner.</summary>
    void HideBanner(string adUnitId);
}
