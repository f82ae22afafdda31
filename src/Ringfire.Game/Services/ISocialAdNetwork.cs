namespace Ringfire.Game.Services;

/// <summary>The social network's own ad network.</summary>
public interface ISocialAdNetwork
{
    /// <summary>Starts the ad network.</summary>
    void Initialize();

    /// <summary>Sets the URL prefix of its requests.</summary>
    void SetUrlPrefix(string prefix);

    /// <summary>Creates a rewarded-video ad for a placement.</summary>
    ISocialFullScreenAd CreateRewardedVideoAd(string placementId);

    /// <summary>Creates an interstitial ad for a placement.</summary>
    ISocialFullScreenAd CreateInterstitialAd(string placementId);

    /// <summary>Creates a banner view of a height for a placement.</summary>
    ISocialBannerView CreateBannerView(string placementId, int height);
}
