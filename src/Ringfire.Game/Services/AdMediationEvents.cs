namespace Ringfire.Game.Services;

/// <summary>
/// The notifications of an ad mediation service, declared once for every implementation: a service derives
/// from this and raises them (on the main thread); its public events satisfy <see cref="IAdMediation"/>.
/// </summary>
public abstract class AdMediationEvents
{
    /// <summary>The service reported its initialisation.</summary>
    public event Action? Initialized;

    /// <summary>An interstitial of the unit loaded.</summary>
    public event Action<string>? InterstitialLoaded;

    /// <summary>An interstitial load failed.</summary>
    public event Action<string, MediationErrorCode>? InterstitialLoadFailed;

    /// <summary>An interstitial could not be displayed.</summary>
    public event Action<string, MediationErrorCode>? InterstitialDisplayFailed;

    /// <summary>An interstitial was dismissed.</summary>
    public event Action<string>? InterstitialHidden;

    /// <summary>An interstitial was clicked.</summary>
    public event Action<string>? InterstitialClicked;

    /// <summary>A rewarded ad loaded.</summary>
    public event Action<string>? RewardedLoaded;

    /// <summary>A rewarded load failed.</summary>
    public event Action<string, MediationErrorCode>? RewardedLoadFailed;

    /// <summary>A rewarded ad could not be displayed.</summary>
    public event Action<string, MediationErrorCode>? RewardedDisplayFailed;

    /// <summary>A rewarded ad is on screen.</summary>
    public event Action<string>? RewardedDisplayed;

    /// <summary>A rewarded ad was clicked.</summary>
    public event Action<string>? RewardedClicked;

    /// <summary>A rewarded ad was dismissed.</summary>
    public event Action<string>? RewardedHidden;

    /// <summary>A rewarded ad granted its reward.</summary>
    public event Action<string>? RewardedReceivedReward;

    /// <summary>A banner loaded.</summary>
    public event Action<string>? BannerLoaded;

    /// <summary>A banner load failed.</summary>
    public event Action<string, MediationErrorCode>? BannerLoadFailed;

    /// <summary>Raises <see cref="Initialized"/>.</summary>
    protected void RaiseInitialized() => Initialized?.Invoke();

    /// <summary>Raises <see cref="InterstitialLoaded"/>.</summary>
    protected void RaiseInterstitialLoaded(string adUnitId) => InterstitialLoaded?.Invoke(adUnitId);

    /// <summary>Raises <see cref="InterstitialLoadFailed"/>.</summary>
    protected void RaiseInterstitialLoadFailed(string adUnitId, MediationErrorCode error) => InterstitialLoadFailed?.Invoke(adUnitId, error);

    /// <summary>Raises <see cref="InterstitialDisplayFailed"/>.</summary>
    protected void RaiseInterstitialDisplayFailed(string adUnitId, MediationErrorCode error) => InterstitialDisplayFailed?.Invoke(adUnitId, error);

    /// <summary>Raises <see cref="InterstitialHidden"/>.</summary>
    protected void RaiseInterstitialHidden(string adUnitId) => InterstitialHidden?.Invoke(adUnitId);

    /// <summary>Raises <see cref="InterstitialClicked"/>.</summary>
    protected void RaiseInterstitialClicked(string adUnitId) => InterstitialClicked?.Invoke(adUnitId);

    /// <summary>Raises <see cref="RewardedLoaded"/>.</summary>
    protected void RaiseRewardedLoaded(string adUnitId) => RewardedLoaded?.Invoke(adUnitId);

    /// <summary>Raises <see cref="RewardedLoadFailed"/>.</summary>
    protected void RaiseRewardedLoadFailed(string adUnitId, MediationErrorCode error) => RewardedLoadFailed?.Invoke(adUnitId, error);

    /// <summary>Raises <see cref="RewardedDisplayFailed"/>.</summary>
    protected void RaiseRewardedDisplayFailed(string adUnitId, MediationErrorCode error) => RewardedDisplayFailed?.Invoke(adUnitId, error);

    /// <summary>Raises <see cref="RewardedDisplayed"/>.</summary>
    protected void RaiseRewardedDisplayed(string adUnitId) => RewardedDisplayed?.Invoke(adUnitId);

    /// <summary>Raises <see cref="RewardedClicked"/>.</summary>
    protected void RaiseRewardedClicked(string adUnitId) => RewardedClicked?.Invoke(adUnitId);

    /// <summary>Raises <see cref="RewardedHidden"/>.</summary>
    protected void RaiseRewardedHidden(string adUnitId) => RewardedHidden?.Invoke(adUnitId);

    /// <summary>Raises <see cref="RewardedReceivedReward"/>.</summary>
    protected void RaiseRewardedReceivedReward(string adUnitId) => RewardedReceivedReward?.Invoke(adUnitId);

    /// <summary>Raises <see cref="BannerLoaded"/>.</summary>
    protected void RaiseBannerLoaded(string adUnitId) => BannerLoaded?.Invoke(adUnitId);

    /// <summary>Raises <see cref="BannerLoadFailed"/>.</summary>
    protected void RaiseBannerLoadFailed(string adUnitId, MediationErrorCode error) => BannerLoadFailed?.Invoke(adUnitId, error);

    /// <summary>How many handlers listen to rewarded loads (a handler bound twice shows here).</summary>
    protected int RewardedLoadedHandlers => RewardedLoaded?.GetInvocationList().Length ?? 0;
}
