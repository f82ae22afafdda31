using Ringfire.Engine.Rendering;
using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>
/// Ad mediation for tests. Calls are recorded in <see cref="Calls"/>; loads stay pending until the test
/// completes them (<see cref="CompleteInterstitialLoad"/> ...), so each load ends in exactly one notification;
/// a shown ad is no longer ready. Notifications are raised synchronously by the test's calls.
/// </summary>
public sealed class RecordingAdMediation : AdMediationEvents, IAdMediation
{
    private readonly HashSet<string> _readyInterstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readyRewarded = new(StringComparer.Ordinal);

    /// <summary>Every call, as "Name(arg,...)".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Interstitial loads requested and not yet completed.</summary>
    public int PendingInterstitialLoads { get; private set; }

    /// <summary>Rewarded loads requested and not yet completed.</summary>
    public int PendingRewardedLoads { get; private set; }

    /// <summary>The key set last.</summary>
    public string SdkKey { get; private set; } = "";

    /// <summary>Whether the banner is shown.</summary>
    public bool BannerShown { get; private set; }

    /// <summary>The banner width set last.</summary>
    public float BannerWidth { get; private set; }

    /// <summary>How many handlers listen to rewarded loads (for double-binding checks).</summary>
    public int RewardedLoadedListenerCount => RewardedLoadedHandlers;

    /// <summary>Raises the initialised notification.</summary>
    public void CompleteInitialization() => RaiseInitialized();

    /// <summary>Ends the oldest pending interstitial load.</summary>
    public void CompleteInterstitialLoad(string adUnitId, bool success, MediationErrorCode error = MediationErrorCode.NoFill)
    {
        if (PendingInterstitialLoads == 0)
        {
            throw new InvalidOperationException("No interstitial load is pending.");
        }

        PendingInterstitialLoads--;
        if (success)
        {
            _readyInterstitials.Add(adUnitId);
            RaiseInterstitialLoaded(adUnitId);
        }
        else
        {
            RaiseInterstitialLoadFailed(adUnitId, error);
        }
    }

    /// <summary>Ends the oldest pending rewarded load.</summary>
    public void CompleteRewardedLoad(string adUnitId, bool success, MediationErrorCode error = MediationErrorCode.NoFill)
    {
        if (PendingRewardedLoads == 0)
        {
            throw new InvalidOperationException("No rewarded load is pending.");
        }

        PendingRewardedLoads--;
        if (success)
        {
            _readyRewarded.Add(adUnitId);
            RaiseRewardedLoaded(adUnitId);
        }
        else
        {
            RaiseRewardedLoadFailed(adUnitId, error);
        }
    }

    /// <summary>The player dismisses the interstitial.</summary>
    public void DismissInterstitial(string adUnitId) => RaiseInterstitialHidden(adUnitId);

    /// <summary>The player clicks the interstitial.</summary>
    public void ClickInterstitial(string adUnitId) => RaiseInterstitialClicked(adUnitId);

    /// <summary>The interstitial failed to display.</summary>
    public void FailInterstitialDisplay(string adUnitId, MediationErrorCode error = MediationErrorCode.FullscreenAdNotReady) =>
        RaiseInterstitialDisplayFailed(adUnitId, error);

    /// <summary>The rewarded ad is displayed.</summary>
    public void DisplayRewarded(string adUnitId) => RaiseRewardedDisplayed(adUnitId);

    /// <summary>The player clicks the rewarded ad.</summary>
    public void ClickRewarded(string adUnitId) => RaiseRewardedClicked(adUnitId);

    /// <summary>The rewarded ad grants its reward.</summary>
    public void GrantReward(string adUnitId) => RaiseRewardedReceivedReward(adUnitId);

    /// <summary>The player dismisses the rewarded ad.</summary>
    public void DismissRewarded(string adUnitId) => RaiseRewardedHidden(adUnitId);

    /// <summary>The rewarded ad failed to display.</summary>
    public void FailRewardedDisplay(string adUnitId, MediationErrorCode error = MediationErrorCode.FullscreenAdNotReady) =>
        RaiseRewardedDisplayFailed(adUnitId, error);

    /// <summary>The banner loads or fails.</summary>
    public void CompleteBannerLoad(string adUnitId, bool success)
    {
        if (success)
        {
            RaiseBannerLoaded(adUnitId);
        }
        else
        {
            RaiseBannerLoadFailed(adUnitId, MediationErrorCode.NoFill);
        }
    }

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey)
    {
        SdkKey = sdkKey;
        Calls.Add("SetSdkKey");
    }

    /// <inheritdoc />
    public void InitializeSdk() => Calls.Add("InitializeSdk()");

    /// <inheritdoc />
    public void ShowMediationDebugger() => Calls.Add("ShowMediationDebugger()");

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId)
    {
        Calls.Add($"LoadInterstitial({adUnitId})");
        PendingInterstitialLoads++;
    }

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => _readyInterstitials.Contains(adUnitId);

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId)
    {
        Calls.Add($"ShowInterstitial({adUnitId})");
        _readyInterstitials.Remove(adUnitId);
    }

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId)
    {
        Calls.Add($"LoadRewardedAd({adUnitId})");
        PendingRewardedLoads++;
    }

    /// <inheritdoc />
    public bool IsRewardedAdReady(string adUnitId) => _readyRewarded.Contains(adUnitId);

    /// <inheritdoc />
    public void ShowRewardedAd(string adUnitId)
    {
        Calls.Add($"ShowRewardedAd({adUnitId})");
        _readyRewarded.Remove(adUnitId);
    }

    /// <inheritdoc />
    public void CreateBanner(string adUnitId, BannerPosition position) => Calls.Add($"CreateBanner({adUnitId},{position})");

    /// <inheritdoc />
    public void SetBannerWidth(string adUnitId, float width)
    {
        BannerWidth = width;
        Calls.Add($"SetBannerWidth({adUnitId},{width.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
    }

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add($"SetBannerBackgroundColor({adUnitId})");

    /// <inheritdoc />
    public void ShowBanner(string adUnitId)
    {
        BannerShown = true;
        Calls.Add($"ShowBanner({adUnitId})");
    }

    /// <inheritdoc />
    public void HideBanner(string adUnitId)
    {
        BannerShown = false;
        Calls.Add($"HideBanner({adUnitId})");
    }
}
