using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Engine.Time;
using Ringfire.Game.Data;
using Ringfire.Game.UI;

namespace Ringfire.Game.Services;

/// <summary>
/// The one object through which the game reaches ads, analytics and attribution: starts the services in
/// order, serves interstitial and rewarded requests, turns ad notifications into reports, counts shown ads
/// and reports play-time milestones.
/// </summary>
public sealed class SDKManager : Behaviour
{
    private const string Network = "admob";

    private static readonly WorldSlot<SDKManager?> Slot = new((SDKManager?)null);
    private static readonly WorldSlot<AdvertisingId> Adid = new(static () => new AdvertisingId());

    /// <summary>Starts the install-attribution service.</summary>
    public AttributionObject? attributionObject;
    /// <summary>The social network SDK.</summary>
    public ISocialSdk? socialManager;
    /// <summary>Drives the ad mediation service.</summary>
    public MediationAdController? mediationController;
    /// <summary>Whether the social SDK is started.</summary>
    public bool SocialSdkEnable = true;
    /// <summary>Whether ad mediation is started (never for a Simplified Chinese system).</summary>
    public bool MediationSdkEnable = true;
    /// <summary>Whether the publisher's library is started; always set at start.</summary>
    public bool VeloriaSdkEnable = true;
    /// <summary>Whether the attribution service is started.</summary>
    public bool AttributionSdkEnable = true;
    /// <summary>Whether game analytics is started and receives progression events.</summary>
    public bool AnalyticsSdkEnable = true;
    /// <summary>The review prompt.</summary>
    public ReviewUI? review;
    /// <summary>A rewarded video was asked for and is shown on the next frame.</summary>
    public bool RewardVideoReady;
    /// <summary>An interstitial was asked for and is shown again on the next frame.</summary>
    public bool InterstitialReady;
    /// <summary>The record of the ad being shown, reported when it ends.</summary>
    public readonly Dictionary<string, string> eventData = new(StringComparer.Ordinal);
    /// <summary>Learns whether the player earned the current rewarded video's reward; called once.</summary>
    public Action<bool>? rewardAction;
    /// <summary>The analytics timer's placement of the open rewarded video; null when none is timed.</summary>
    public string? currentRewardedVideoPlacement = "";

    /// <summary>The live instance, or null before one was created.</summary>
    public static SDKManager? Instance => Slot.Value;

    /// <summary>The device's unique identifier.</summary>
    public static string DeviceID => PlatformServices.Device.DeviceUniqueIdentifier;

    /// <summary>The same as <see cref="DeviceID"/>.</summary>
    public static string GetAdvertisingID => DeviceID;

    /// <summary>The advertising id; "" until the reader reports it. Written from the reader's thread.</summary>
    public static string ADID
    {
        get => Adid.Value.Text;
        set => Adid.Value.Text = value ?? "";
    }

    /// <summary>The current world's advertising id, for a reader that answers on a thread of its own.</summary>
    internal static AdvertisingId AdvertisingIdOfWorld => Adid.Value;

    /// <summary>Rewarded videos watched to the reward since start.</summary>
    public int RewardVideoShowTimes { get; set; }

    /// <summary>Interstitials closed since start.</summary>
    public int InterstitialShowTimes { get; set; }

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool RewardVideoLoad => mediationController != null && mediationController.RewardAdReady;

    /// <summary>Whether an interstitial is loaded.</summary>
    public bool InterstitialAdLoad => mediationController != null && mediationController.InterstitialAdReady;

    /// <summary>Becomes the live instance and takes the social SDK from the host when none is authored.</summary>
    protected override void Awake()
    {
        Slot.Value = this;
        socialManager ??= GameServices.Social;
    }

    /// <summary>Clears the show counts and starts the services in order.</summary>
    protected override void Start()
    {
        RewardVideoShowTimes = 0;
        InterstitialShowTimes = 0;
        InitSdk();
    }

    /// <summary>Shows what was asked for last frame and reports play-time milestones.</summary>
    protected override void Update()
    {
        CallToChildThread();
        SDKEventManager.PlayGameTime((float)Clock.RealtimeSinceStartup);
    }

    /// <summary>Pauses or resumes the analytics timer of the open rewarded video.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (currentRewardedVideoPlacement == null)
        {
            return;
        }

        if (pause)
        {
            GameServices.Analytics.PauseTimer(currentRewardedVideoPlacement);
        }
        else
        {
            GameServices.Analytics.ResumeTimer(currentRewardedVideoPlacement);
        }
    }

    private void InitSdk()
    {
        VeloriaSdkEnable = true;
        if (SocialSdkEnable)
        {
            socialManager?.Init();
        }

        if (MediationSdkEnable && PlatformServices.Device.SystemLanguage != SystemLanguage.ChineseSimplified)
        {
            mediationController?.Initialize();
        }

        if (AttributionSdkEnable)
        {
            attributionObject?.InitAttributionSdk();
        }

        if (AnalyticsSdkEnable)
        {
            GameServices.Analytics.Initialize();
        }

        if (VeloriaSdkEnable)
        {
            VeloriaSDK.Inst.Init();
        }

        SDKEventManager.LoginEvent();
    }

    private void CallToChildThread()
    {
        if (RewardVideoReady)
        {
            RewardVideoReady = false;
            mediationController?.ShowRewardedAd();
        }

        if (InterstitialReady)
        {
            InterstitialReady = false;
            mediationController?.ShowInterstitialAd();
        }
    }

    /// <summary>Starts an interstitial show; false when one was already asked for this frame or none is loaded.</summary>
    public bool ShowInterstitial(string type = "GameResult")
    {
        Log.Info("Call ShowInterstitial Function---" + SDKEventManager.B(Enabled));
        if (InterstitialReady)
        {
            Log.Info("InterstitialReady == true");
            return false;
        }

        if (!InterstitialAdLoad)
        {
            Log.Info("InterstitialAdLoad == false");
            AdEvent(AdAction.FailedShow, AdType.Interstitial, AdError.InternalError);
            return false;
        }

        InterstitialReady = true;
        SDKEventManager.InterstitialShow(mediationController!.InterstitialAdReady);
        mediationController.ShowInterstitialAd();
        eventData.Clear();
        AddEventData("ad_result", "1");
        AddEventData("ad_position", type);
        AddEventData("ad_type", "Interstitial");
        AddEventData("ad_start_time", SDKEventManager.I(SDKStyle.Timestamp));
        AdEvent(AdAction.Request, AdType.Interstitial);
        return true;
    }

    /// <summary>Asks for a rewarded video; <paramref name="action"/> learns whether the player gets the reward.</summary>
    public void ShowRewardVideo(Action<bool> action, string type = "")
    {
        if (RewardVideoReady)
        {
            return;
        }

        if (PlayerData.Instance.WatchVideo == 0)
        {
            action?.Invoke(true);
            PlayerData.Instance.WatchVideo = 1;
            mediationController?.InitializeRewardedAds();
            return;
        }

        if (RewardVideoLoad)
        {
            Log.Info("[ShowRewardVideo]\uFFFD\uFFFD" + type);
            RewardVideoReady = true;
            rewardAction = action;
            mediationController!.ShowRewardedAd();
            eventData.Clear();
            AddEventData("ad_position", type);
            AddEventData("ad_type", "RewardVideo");
            AddEventData("ad_start_time", SDKEventManager.I(SDKStyle.Timestamp));
            AdEvent(AdAction.Show, AdType.RewardedVideo);
        }
        else
        {
            Log.Info("[ShowRewardVideo] RewardAdReady == false");
            action?.Invoke(false);
            SDKEventManager.LevelVideo(false);
            AdEvent(AdAction.FailedShow, AdType.RewardedVideo, AdError.InternalError);
        }
    }

    /// <summary>Shows the banner.</summary>
    public void ShowBanner() => mediationController?.ShowBanner();

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => mediationController?.HideBanner();

    /// <summary>Shows the review prompt at most once per install, on the Google channel only.</summary>
    public void ShowReview()
    {
        if (PlayerData.Instance.ShowReview == 1 || VersionStyle.Instance?.Channel != eChannel.Google)
        {
            return;
        }

        review?.Show();
        PlayerData.Instance.ShowReview = 1;
    }

    /// <summary>Sets k to v in the ad record, in place when k exists.</summary>
    public void AddEventData(string k, string v) => eventData[k] = v;

    // ---- interstitial notifications ----

    /// <summary>An interstitial was clicked: marks the record and reports the click.</summary>
    public void OnInterstitialClick()
    {
        AddEventData("ad_isclick", "true");
        AdEvent(AdAction.Clicked, AdType.Interstitial);
    }

    /// <summary>An interstitial closed: counts it, sends the record and the milestone events.</summary>
    public void OnInterstitialClose()
    {
        var n = InterstitialShowTimes + 1;
        InterstitialShowTimes = n;
        if (n is 3 or 4 or 6 or 9 or 12)
        {
            SDKEventManager.ShowInterTime(n);
        }

        AddEventData("ad_stop_time", SDKEventManager.I(SDKStyle.Timestamp));
        SDKEventManager.VeloriaADSEvent(eventData);
        AdEvent(AdAction.Show, AdType.Interstitial);
        if (n == 6 && Prefs.GetInt("AD_Inter_6", 0) == 0)
        {
            Prefs.SetInt("AD_Inter_6", 1);
            Prefs.Save();
            SDKEventManager.LogAttributionEvent("AD_Inter_6");
        }
    }

    // ---- rewarded notifications ----

    /// <summary>A rewarded video loaded: reports it.</summary>
    public void OnAdLoaded() => AdEvent(AdAction.Loaded, AdType.RewardedVideo);

    /// <summary>A rewarded video failed to load; nothing to do.</summary>
    public void OnAdFailedToLoad()
    {
    }

    /// <summary>A rewarded video opened: starts its analytics timer.</summary>
    public void OnAdOpening()
    {
        currentRewardedVideoPlacement = "";
        GameServices.Analytics.StartTimer(currentRewardedVideoPlacement);
    }

    /// <summary>A rewarded video closed: stops its analytics timer.</summary>
    public void OnAdClosed()
    {
        if (currentRewardedVideoPlacement != null)
        {
            GameServices.Analytics.StopTimer(currentRewardedVideoPlacement);
            currentRewardedVideoPlacement = null;
        }

        Log.Info("Reward AD Close");
    }

    /// <summary>The player left the app from an ad; nothing to do.</summary>
    public void OnAdLeavingApplication()
    {
    }

    /// <summary>A rewarded video was clicked: marks the record and reports the click.</summary>
    public void OnAdClick()
    {
        AddEventData("ad_isclick", "true");
        AdEvent(AdAction.Clicked, AdType.RewardedVideo);
    }

    /// <summary>A rewarded video failed to show: no reward.</summary>
    public void OnAdFailedToShow() => RewardVideoResult(false);

    /// <summary>The player earned the rewarded video's reward.</summary>
    public void OnUserEarnedReward() => RewardVideoResult(true);

    /// <summary>Ends a rewarded video: counts and reports it, then tells the waiting caller whether the reward is earned.</summary>
    public void RewardVideoResult(bool b)
    {
        if (b)
        {
            var n = RewardVideoShowTimes + 1;
            RewardVideoShowTimes = n;
            if (n is 2 or 4 or 6)
            {
                SDKEventManager.ShowRewardVideoTime(n);
            }

            if (Prefs.GetInt("AD_Reward_1", 0) == 0)
            {
                Prefs.SetInt("AD_Reward_1", 1);
                Prefs.Save();
                SDKEventManager.LogAttributionEvent("AD_Reward_1");
            }

            AdEvent(AdAction.RewardReceived, AdType.RewardedVideo);
        }

        AddEventData("ad_result", b ? "1" : "0");
        AddEventData("ad_stop_time", SDKEventManager.I(SDKStyle.Timestamp));
        SDKEventManager.VeloriaADSEvent(eventData);
        SDKEventManager.LevelVideo(b);
        if (rewardAction != null)
        {
            var a = rewardAction;
            rewardAction = null;
            a(b);
        }
    }

    /// <summary>Binds every controller hook to the handler of the same name.</summary>
    public void BindController(MediationAdController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        mediationController = controller;
        controller.OnAdLoadedEvent += OnAdLoaded;
        controller.OnAdFailedToLoadEvent += OnAdFailedToLoad;
        controller.OnAdOpeningEvent += OnAdOpening;
        controller.OnAdFailedToShowEvent += OnAdFailedToShow;
        controller.OnAdClosedEvent += OnAdClosed;
        controller.OnAdClickEvent += OnAdClick;
        controller.OnUserEarnedRewardEvent += OnUserEarnedReward;
        controller.OnInterstitialClickEvent += OnInterstitialClick;
        controller.OnInterstitialCloseEvent += OnInterstitialClose;
    }

    private static void AdEvent(AdAction action, AdType type) =>
        GameServices.Analytics.NewAdEvent(action, type, Network, ADID);

    private static void AdEvent(AdAction action, AdType type, AdError error) =>
        GameServices.Analytics.NewAdEvent(action, type, Network, ADID, error);
}
