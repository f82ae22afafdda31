using Ringfire.Engine;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Services;

/// <summary>A banner of the social ad network for one placement, at the top, the bottom or a custom offset.</summary>
public sealed class SocialBannerAd : Behaviour
{
    private const int CustomOffset = 100;

    public string ADID = ServiceSettings.Current.SocialPlacementId;
    public ISocialBannerView? adView;
    public SocialAdPosition currentAdViewPosition = SocialAdPosition.Custom;
    public bool currentScreenOrientation;

    private int _lastWidth = -1;
    private int _lastHeight = -1;

    /// <summary>Whether the screen is portrait now.</summary>
    private static bool Portrait => Screen.Height >= Screen.Width;

    public void Init()
    {
        GameServices.SocialAds.Initialize();
        GameServices.SocialAds.SetUrlPrefix(Prefs.GetString("URL_PREFIX", ""));
    }

    public void LoadBanner()
    {
        Log.Info("Loading Banner");
        if (adView != null)
        {
            adView.Dispose();
            adView = null;
        }

        var view = GameServices.SocialAds.CreateBannerView(ADID, 50);
        adView = view;
        view.Register(GameObject);
        view.OnLoaded = () =>
        {
            Log.Info("Banner loaded, showing it");
            currentScreenOrientation = Portrait;
            SetAdViewPosition(SocialAdPosition.Bottom);
            _ = view.IsValid();
            Log.Info("Banner loaded");
        };
        view.OnError = error => Log.Info("Banner failed to load with error: " + error);
        view.OnImpression = () => Log.Info("Banner logged impression.");
        view.OnClick = () => Log.Info("Banner clicked.");
        view.Load();
    }

    public void SetAdViewPosition(SocialAdPosition position)
    {
        switch (position)
        {
            case SocialAdPosition.Custom:
                adView?.ShowAt(CustomOffset);
                break;
            case SocialAdPosition.Top:
            case SocialAdPosition.Bottom:
                adView?.Show(position);
                break;
        }

        currentAdViewPosition = position;
    }

    /// <summary>Cycles custom → top → bottom → custom.</summary>
    public void ChangePosition()
    {
        var next = currentAdViewPosition switch
        {
            SocialAdPosition.Custom => SocialAdPosition.Top,
            SocialAdPosition.Top => SocialAdPosition.Bottom,
            _ => SocialAdPosition.Custom,
        };
        SetAdViewPosition(next);
    }

    public void Dispose()
    {
        if (adView != null && adView.IsValid())
        {
            adView.Dispose();
        }
    }

    // Stands in for the rectangle-size notification: when the screen turned, place the view again.
    protected override void Update()
    {
        if (Screen.Width == _lastWidth && Screen.Height == _lastHeight)
        {
            return;
        }

        _lastWidth = Screen.Width;
        _lastHeight = Screen.Height;
        if (adView != null && Portrait != currentScreenOrientation)
        {
            SetAdViewPosition(currentAdViewPosition);
            currentScreenOrientation = Portrait;
        }
    }
}
