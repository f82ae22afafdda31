using System.Collections;
using Ringfire.Engine;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;

namespace Ringfire.Game.Services;

/// <summary>
/// Drives the ad mediation service: keeps one interstitial and one rewarded ad loaded (reloading after every
/// show, retrying failed loads after 2, 4, 8, 16, 16 ... s), shows the bottom banner after its count-down,
/// reports load times, and passes show results on through its notification hooks.
/// </summary>
public sealed class MediationAdController : Behaviour
{
    private string SdkKey = "";
    private bool Test;
    /// <summary>True once the mediation SDK reported its initialisation.</summary>
    public bool isInitialize;
    /// <summary>Placeholder for the banner area on iOS, hidden at creation.</summary>
    public Button? BannerBtn_ios;
    /// <summary>Placeholder for the banner area on Android.</summary>
    public Button? BannerBtn_android;
    /// <summary>The banner placeholder in use (the Android one), hidden when the banner shows.</summary>
    public Button? SlefBannerBtn;
    /// <summary>Seconds left before the banner may first be shown.</summary>
    public float SelfBannerShowTime = 120f;
    private bool AdBannerReady;
    private bool isBannerShowing;
    private readonly AdLoadCycle interstitialLoad = new("Interstitial");
    private readonly AdLoadCycle rewardedLoad = new("RewardVideoAd");
    private float bannerLoadTime;
    private readonly Dictionary<string, string> eventData = new(StringComparer.Ordinal);

    private IAdMediation? _sdk;

    // Bound like the others but never raised by this controller.
#pragma warning disable CS0067
    /// <summary>A rewarded ad loaded (never raised here).</summary>
    public event Action? OnAdLoadedEvent;
    /// <summary>A rewarded ad opened (never raised here).</summary>
    public event Action? OnAdOpeningEvent;
#pragma warning restore CS0067
    /// <summary>A rewarded ad failed to load.</summary>
    public event Action? OnAdFailedToLoadEvent;
    /// <summary>A rewarded ad failed to show.</summary>
    public event Action? OnAdFailedToShowEvent;
    /// <summary>A rewarded ad was closed.</summary>
    public event Action? OnAdClosedEvent;
    /// <summary>A rewarded ad was clicked.</summary>
    public event Action? OnAdClickEvent;
    /// <summary>The player earned a rewarded ad's reward.</summary>
    public event Action? OnUserEarnedRewardEvent;
    /// <summary>An interstitial was clicked.</summary>
    public event Action? OnInterstitialClickEvent;
    /// <summary>An interstitial closed, or failed to show.</summary>
    public event Action? OnInterstitialCloseEvent;

    /// <summary>The Android interstitial ad unit.</summary>
    public static string InterstitialAdUnitId => SDKObj.Instance?.Android_InterAdUnitId ?? "";

    /// <summary>The Android rewarded ad unit.</summary>
    public static string RewardedAdUnitId => SDKObj.Instance?.Android_RewardedAdUnitId ?? "";

    /// <summary>The Android banner ad unit.</summary>
    public static string BannerAdUnitId => SDKObj.Instance?.Android_BannerAdUnitId ?? "";

    /// <summary>The iOS interstitial ad unit.</summary>
    public static string IOSInterstitialAdUnitId => SDKObj.Instance?.IOS_InterAdUnitId ?? "";

    /// <summary>The iOS rewarded ad unit.</summary>
    public static string IOSRewardedAdUnitId => SDKObj.Instance?.IOS_RewardedAdUnitId ?? "";

    /// <summary>The iOS banner ad unit.</summary>
    public static string IOSBannerAdUnitId => SDKObj.Instance?.IOS_BannerAdUnitId ?? "";

    /// <summary>An interstitial is loaded and the SDK is initialised.</summary>
    public bool InterstitialAdReady => isInitialize && Sdk.IsInterstitialReady(InterstitialAdUnitId);

    /// <summary>True while the player was never offered a rewarded video; else a rewarded ad is loaded.</summary>
    public bool RewardAdReady => PlayerData.Instance.WatchVideo == 0 || (isInitialize && Sdk.IsRewardedAdReady(RewardedAdUnitId));

    /// <summary>Whether the banner is shown.</summary>
    public bool IsBannerShowing => isBannerShowing;

    /// <summary>Whether a banner has loaded at least once.</summary>
    public bool BannerLoaded => AdBannerReady;

    /// <summary>Whether the mediation debugger opens after initialisation.</summary>
    public bool DebuggerOnStart
    {
        get => Test;
        set => Test = value;
    }

    private IAdMediation Sdk => _sdk ??= GameServices.Ads;

    /// <summary>Hides both banner placeholders and shows the one in use.</summary>
    protected override void Awake()
    {
        BannerBtn_ios?.GameObject.SetActive(false);
        BannerBtn_android?.GameObject.SetActive(false);
        SlefBannerBtn = BannerBtn_android;
        SlefBannerBtn?.GameObject.SetActive(true);
    }

    /// <summary>Sets the key and initialises the SDK; the rest follows its initialised notification.</summary>
    public void Initialize()
    {
        if (SdkKey.Length == 0)
        {
            SdkKey = ServiceSettings.Current.MediationSdkKey;
        }

        Sdk.Initialized += OnSdkInitialized;
        Sdk.SetSdkKey(SdkKey);
        Sdk.InitializeSdk();
    }

    /// <summary>Once initialised: runs the load clocks and shows the banner when its count-down is over and it has loaded.</summary>
    protected override void Update()
    {
        if (!isInitialize)
        {
            return;
        }

        var dt = Clock.DeltaTime;
        interstitialLoad.Tick(dt);
        rewardedLoad.Tick(dt);
        bannerLoadTime += dt;
        SelfBannerShowTime -= dt;
        if (SelfBannerShowTime < 0 && AdBannerReady && !isBannerShowing)
        {
            ShowBanner();
        }
    }

    /// <summary>Unhooks every SDK notification this controller bound.</summary>
    protected override void OnDestroy()
    {
        if (_sdk == null)
        {
            return;
        }

        _sdk.Initialized -= OnSdkInitialized;
        _sdk.InterstitialLoaded -= OnInterstitialLoaded;
        _sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        _sdk.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        _sdk.InterstitialHidden -= OnInterstitialHidden;
        _sdk.InterstitialClicked -= OnInterstitialClicked;
        _sdk.RewardedLoaded -= OnRewardedLoaded;
        _sdk.RewardedLoadFailed -= OnRewardedLoadFailed;
        _sdk.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        _sdk.RewardedDisplayed -= OnRewardedDisplayed;
        _sdk.RewardedClicked -= OnRewardedClicked;
        _sdk.RewardedHidden -= OnRewardedHidden;
        _sdk.RewardedReceivedReward -= OnRewardedReceivedReward;
        _sdk.BannerLoaded -= OnBannerLoaded;
        _sdk.BannerLoadFailed -= OnBannerLoadFailed;
    }

    private void OnSdkInitialized()
    {
        isInitialize = true;
        Log.Info("Mediation SDK initialized");
        InitializeInterstitialAds();
        if (PlayerData.Instance.WatchVideo == 1)
        {
            InitializeRewardedAds();
        }

        InitializeBannerAds();
        if (Test)
        {
            Sdk.ShowMediationDebugger();
        }
    }

    // ---- interstitial ----

    /// <summary>Hooks the interstitial notifications and starts the first load.</summary>
    public void InitializeInterstitialAds()
    {
        Sdk.InterstitialLoaded += OnInterstitialLoaded;
        Sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        Sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        Sdk.InterstitialHidden += OnInterstitialHidden;
        Sdk.InterstitialClicked += OnInterstitialClicked;
        LoadInterstitial();
    }

    /// <summary>Requests an interstitial and starts its load clock.</summary>
    public void LoadInterstitial()
    {
        Log.Info("LoadInterstitial Loading...");
        Sdk.LoadInterstitial(InterstitialAdUnitId);
        interstitialLoad.Requested();
    }

    /// <summary>Shows the loaded interstitial; nothing when none is ready.</summary>
    public void ShowInterstitialAd()
    {
        if (!InterstitialAdReady)
        {
            Log.Info("LoadInterstitial Ad not ready...");
            return;
        }

        Log.Info("LoadInterstitial Showing...");
        Sdk.ShowInterstitial(InterstitialAdUnitId);
    }

    private void OnInterstitialLoaded(string adUnitId)
    {
        Log.Info("Interstitial loaded");
        SDKEventManager.InterstitialLoadedTime(LoadSucceeded(interstitialLoad));
    }

    private void OnInterstitialLoadFailed(string adUnitId, MediationErrorCode error)
    {
        var d = LoadFailed(interstitialLoad);
        Log.Info("Interstitial failed to load with error code: " + error);
        StartRoutine(After(d, LoadInterstitial));
    }

    private void OnInterstitialDisplayFailed(string adUnitId, MediationErrorCode error)
    {
        OnInterstitialCloseEvent?.Invoke();
        Log.Info("Interstitial failed to display with error code: " + error);
        LoadInterstitial();
    }

    private void OnInterstitialHidden(string adUnitId)
    {
        OnInterstitialCloseEvent?.Invoke();
        Log.Info("Interstitial dismissed");
        LoadInterstitial();
    }

    private void OnInterstitialClicked(string adUnitId) => OnInterstitialClickEvent?.Invoke();

    // ---- rewarded ----

    /// <summary>Hooks the rewarded ad notifications and starts the first load.</summary>
    public void InitializeRewardedAds()
    {
        Sdk.RewardedLoaded += OnRewardedLoaded;
        Sdk.RewardedLoadFailed += OnRewardedLoadFailed;
        Sdk.RewardedDisplayFailed += OnRewardedDisplayFailed;
        Sdk.RewardedDisplayed += OnRewardedDisplayed;
        Sdk.RewardedClicked += OnRewardedClicked;
        Sdk.RewardedHidden += OnRewardedHidden;
        Sdk.RewardedReceivedReward += OnRewardedReceivedReward;
        LoadRewardedAd();
    }

    /// <summary>Requests a rewarded ad and starts its load clock.</summary>
    public void LoadRewardedAd()
    {
        Log.Info("RewardedAd Loading...");
        Sdk.LoadRewardedAd(RewardedAdUnitId);
        rewardedLoad.Requested();
    }

    /// <summary>Shows the loaded rewarded ad; nothing when none is ready.</summary>
    public void ShowRewardedAd()
    {
        if (!RewardAdReady)
        {
            Log.Info("RewardedAd Ad not ready...");
            return;
        }

        Log.Info("RewardedAd Showing...");
        Sdk.ShowRewardedAd(RewardedAdUnitId);
    }

    private void OnRewardedLoaded(string adUnitId)
    {
        Log.Info("Rewarded ad loaded");
        SDKEventManager.RewardLoadedTime(LoadSucceeded(rewardedLoad));
    }

    private void OnRewardedLoadFailed(string adUnitId, MediationErrorCode error)
    {
        var d = LoadFailed(rewardedLoad);
        Log.Info("Rewarded ad failed to load with error code: " + error);
        OnAdFailedToLoadEvent?.Invoke();
        StartRoutine(After(d, LoadRewardedAd));
    }

    private void OnRewardedDisplayFailed(string adUnitId, MediationErrorCode error)
    {
        Log.Info("Rewarded ad failed to display with error code: " + error);
        LoadRewardedAd();
        OnAdFailedToShowEvent?.Invoke();
    }

    private void OnRewardedDisplayed(string adUnitId) => Log.Info("Rewarded ad displayed");

    private void OnRewardedClicked(string adUnitId)
    {
        Log.Info("Rewarded ad clicked");
        OnAdClickEvent?.Invoke();
    }

    private void OnRewardedHidden(string adUnitId)
    {
        Log.Info("Rewarded ad dismissed");
        LoadRewardedAd();
        OnAdClosedEvent?.Invoke();
    }

    private void OnRewardedReceivedReward(string adUnitId)
    {
        Log.Info("Rewarded ad received reward");
        OnUserEarnedRewardEvent?.Invoke();
    }

    // ---- banner ----

    /// <summary>Hooks the banner notifications and creates the bottom banner, sized to the screen, on black.</summary>
    public void InitializeBannerAds()
    {
        Sdk.BannerLoaded += OnBannerLoaded;
        Sdk.BannerLoadFailed += OnBannerLoadFailed;
        var width = BannerWidth(Screen.Width, ReadDensity());
        Sdk.SetBannerWidth(BannerAdUnitId, width);
        Sdk.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        bannerLoadTime = 0;
        Sdk.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
    }

    /// <summary>Shows the banner in place of its placeholder.</summary>
    public void ShowBanner()
    {
        if (isBannerShowing)
        {
            return;
        }

        SlefBannerBtn?.GameObject.SetActive(false);
        Sdk.ShowBanner(BannerAdUnitId);
        isBannerShowing = true;
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner()
    {
        isBannerShowing = false;
        Sdk.HideBanner(BannerAdUnitId);
    }

    private void OnBannerLoaded(string adUnitId)
    {
        ADSTimeEvent("Banner", bannerLoadTime, 1);
        AdBannerReady = true;
    }

    private void OnBannerLoadFailed(string adUnitId, MediationErrorCode error)
    {
        ADSTimeEvent("Banner", bannerLoadTime, 0);
        isBannerShowing = false;
    }

    /// <summary>Reports a load result as the publisher record "ad_loading_time".</summary>
    public void ADSTimeEvent(string type, float time, float result = 1)
    {
        eventData.Clear();
        eventData["ad_type"] = type;
        eventData["loading_time"] = SDKEventManager.I((long)MathF.Floor(time));
        eventData["loading_result"] = result.ToString(System.Globalization.CultureInfo.InvariantCulture);
        VeloriaSDK.Inst.setCustomEvent("ad_loading_time", eventData);
    }

    // A load ended well: its time is reported (and returned for the caller's own record), the failures forgotten.
    private float LoadSucceeded(AdLoadCycle cycle)
    {
        ADSTimeEvent(cycle.AdType, cycle.LoadTime, 1);
        cycle.Loaded();
        return cycle.LoadTime;
    }

    // A load failed: its time is reported; returns the delay before the retry.
    private float LoadFailed(AdLoadCycle cycle)
    {
        ADSTimeEvent(cycle.AdType, cycle.LoadTime, 0);
        return cycle.Failed();
    }

    /// <summary>The delay before the retry after this many consecutive failures: 2, 4, 8, 16, then 16 s.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(4, attempt));

    /// <summary>Banner width in density-independent pixels: 80 % of the screen, at least 320.</summary>
    public static float BannerWidth(int screenWidthPx, float density) =>
        MathF.Max((screenWidthPx / density + 0.5f) * 0.8f, 320f);

    private static float ReadDensity()
    {
        var java = GameServices.Java;
        var player = java.FindClass(VeloriaSDK.PlayerClassName);
        if (player == null
            || java.GetStatic(player, "currentActivity") is not JavaObject activity
            || java.Call(activity, "getResources") is not JavaObject resources
            || java.Call(resources, "getDisplayMetrics") is not JavaObject metrics
            || java.Get(metrics, "density") is not float density
            || density <= 0)
        {
            return 1f;
        }

        return density;
    }

    private static IEnumerator After(float seconds, Action call)
    {
        yield return new WaitSeconds(seconds);
        call();
    }
}
