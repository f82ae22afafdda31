using Ringfire.Engine;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Services;

/// <summary>A banner of the social ad network for one placement, at the top, the bottom or a custom offset.</summary>
public sealed class SocialBannerAd : Behaviour
{
    private const int CustomOffset = 100;

    /// <summary>The social ad network placement.</summary>
    public string ADID = ServiceSettings.Current.SocialPlacementId;
    /// <summary>The banner view of the last load.</summary>
    public ISocialBannerView? adView;
    /// <summary>Where the banner was last placed.</summary>
    public SocialAdPosition currentAdViewPosition = SocialAdPosition.Custom;
    /// <summary>True when the screen was portrait at the last placing.</summary>
    public bool currentScreenOrientation;

    private int _lastWidth = -1;
    private int _lastHeight = -1;

    /// <summary>Whether the screen is portrait now.</summary>
    private static bool Portrait => Screen.Height >= Screen.Width;

    /// <summary>Starts the social ad network with the stored address prefix.</summary>
    public void Init()
    {
        GameServices.SocialAds.Initialize();
        GameServices.SocialAds.SetUrlPrefix(Prefs.GetString("URL_PREFIX", ""));
    }

    /// <summary>Replaces the banner view with a fresh one and loads it; it shows at the bottom once loaded.</summary>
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

    /// <summary>Places the banner at the top, the bottom or the custom offset.</summary>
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

    /// <summary>Disposes the banner view.</summary>
    public void Dispose()
    {
        if (adView != null && adView.IsValid())
        {
            adView.Dispose();
        }
    }

    // Stands in for the rectangle-size notification: when the screen turned, place the view again.
    /// <summary>Places the banner again when the screen turned.</summary>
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
