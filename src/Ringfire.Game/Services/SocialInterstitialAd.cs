using Ringfire.Engine;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Services;

/// <summary>An interstitial of the social ad network for one placement: loads, shows, reloads after every close.</summary>
public sealed class SocialInterstitialAd : Behaviour
{
    /// <summary>The social ad network placement.</summary>
    public string ADID = ServiceSettings.Current.SocialPlacementId;
    /// <summary>The ad of the last load.</summary>
    public ISocialFullScreenAd? interstitialAd;
    /// <summary>True from a finished load until the ad is shown.</summary>
    public bool isLoaded;
    /// <summary>True once the shown ad was closed.</summary>
    public bool didClose;

    /// <summary>Starts the social ad network with the stored address prefix and loads an ad.</summary>
    public void Init()
    {
        GameServices.SocialAds.Initialize();
        GameServices.SocialAds.SetUrlPrefix(Prefs.GetString("URL_PREFIX", ""));
        LoadInterstitial();
    }

    /// <summary>Creates and loads a fresh ad, which reloads itself after every close.</summary>
    public void LoadInterstitial()
    {
        var ad = GameServices.SocialAds.CreateInterstitialAd(ADID);
        interstitialAd = ad;
        ad.Register(GameObject);
        ad.OnLoaded = () =>
        {
            Log.Info("Interstitial ad loaded.");
            isLoaded = true;
            didClose = false;
            _ = ad.IsValid();
        };
        ad.OnError = error => Log.Info("Interstitial ad failed to load with error: " + error);
        ad.OnImpression = () => Log.Info("Interstitial ad logged impression.");
        ad.OnClick = () => Log.Info("Interstitial ad clicked.");
        ad.OnDidClose = () =>
        {
            Log.Info("Interstitial ad did close.");
            didClose = true;
            if (interstitialAd != null)
            {
                interstitialAd.Dispose();
                interstitialAd = null;
                LoadInterstitial();
            }
        };
        ad.OnActivityDestroyed = () =>
        {
            if (!didClose)
            {
                Log.Info("Interstitial activity destroyed without being closed first.");
                Log.Info("Game should resume.");
            }
        };
        ad.Load();
    }

    /// <summary>Shows the loaded interstitial; nothing before the load completed.</summary>
    public void ShowInterstitial()
    {
        if (!isLoaded || interstitialAd == null)
        {
            return;
        }

        interstitialAd.Show();
        isLoaded = false;
    }

    /// <summary>Loads the ad view test scene.</summary>
    public static void NextScene() => SceneManager.LoadScene("AdViewScene");

    /// <summary>Disposes the ad.</summary>
    protected override void OnDestroy()
    {
        interstitialAd?.Dispose();
        Log.Info("InterstitialAdTest was destroyed!");
    }
}
