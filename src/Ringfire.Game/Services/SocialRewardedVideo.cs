using Ringfire.Engine;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Services;

/// <summary>A rewarded video of the social ad network for one placement: loads, shows, reloads after every close.</summary>
public sealed class SocialRewardedVideo : Behaviour
{
    /// <summary>The social ad network placement.</summary>
    public string ADID = ServiceSettings.Current.SocialPlacementId;
    /// <summary>The video of the last load.</summary>
    public ISocialFullScreenAd? rewardedVideoAd;
    /// <summary>True from a finished load until the video is shown.</summary>
    public bool isLoaded;
    /// <summary>True once the shown video was closed.</summary>
    public bool didClose;

    /// <summary>Starts the social ad network with the stored address prefix and loads a video.</summary>
    public void Init()
    {
        GameServices.SocialAds.Initialize();
        GameServices.SocialAds.SetUrlPrefix(Prefs.GetString("URL_PREFIX", ""));
        LoadRewardedVideo();
    }

    /// <summary>Creates and loads a fresh video, which reloads itself after every close.</summary>
    public void LoadRewardedVideo()
    {
        var ad = GameServices.SocialAds.CreateRewardedVideoAd(ADID);
        rewardedVideoAd = ad;
        ad.Register(GameObject);
        ad.OnLoaded = () =>
        {
            Log.Info("RewardedVideo ad loaded.");
            isLoaded = true;
            didClose = false;
            _ = ad.IsValid();
        };
        ad.OnError = error => Log.Info("RewardedVideo ad failed to load with error: " + error);
        ad.OnImpression = () => Log.Info("RewardedVideo ad logged impression.");
        ad.OnClick = () => Log.Info("RewardedVideo ad clicked.");
        ad.OnServerValidationSucceeded = () => Log.Info("Rewarded video ad validated by server");
        ad.OnServerValidationFailed = () => Log.Info("Rewarded video ad not validated, or no response from server");
        ad.OnDidClose = () =>
        {
            Log.Info("Rewarded video ad did close.");
            didClose = true;
            if (rewardedVideoAd != null)
            {
                rewardedVideoAd.Dispose();
                rewardedVideoAd = null;
                LoadRewardedVideo();
            }
        };
        ad.OnActivityDestroyed = () =>
        {
            if (!didClose)
            {
                Log.Info("Rewarded video activity destroyed without being closed first.");
                Log.Info("Game should resume. User should not get a reward.");
            }
        };
        ad.Load();
    }

    /// <summary>Shows the loaded video; the click and server-validation handlers become the given callbacks.</summary>
    public void ShowRewardedVideo(Action? success, Action? fail, Action? click)
    {
        if (!isLoaded || rewardedVideoAd == null)
        {
            return;
        }

        rewardedVideoAd.OnClick = click;
        rewardedVideoAd.OnServerValidationSucceeded = success;
        rewardedVideoAd.OnServerValidationFailed = fail;
        rewardedVideoAd.Show();
        isLoaded = false;
    }

    /// <summary>Loads the interstitial test scene.</summary>
    public static void NextScene() => SceneManager.LoadScene("InterstitialAdScene");

    /// <summary>Disposes the video.</summary>
    protected override void OnDestroy()
    {
        rewardedVideoAd?.Dispose();
        Log.Info("RewardedVideoAdTest was destroyed!");
    }
}
