using Ringfire.Engine;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Services;

/// <summary>An interstitial of the social ad network for one placement: loads, shows, reloads after every close.</summary>
public sealed class SocialInterstitialAd : Behaviour
{
    public string ADID = ServiceSettings.Current.SocialPlacementId;
    public ISocialFullScreenAd? interstitialAd;
    public bool isLoaded;
    public bool didClose;

    public void Init()
    {
        GameServices.SocialAds.Initialize();
        GameServices.SocialAds.SetUrlPrefix(Prefs.GetString("URL_PREFIX", ""));
        LoadInterstitial();
    }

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

    public static void NextScene() => SceneManager.LoadScene("AdViewScene");

    protected override void OnDestroy()
    {
        interstitialAd?.Dispose();
        Log.Info("InterstitialAdTest was destroyed!");
    }
}
