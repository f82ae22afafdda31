using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>The social ad network for tests: keeps every ad it created.</summary>
public sealed class RecordingSocialAdNetwork : ISocialAdNetwork
{
    /// <summary>How often <see cref="Initialize"/> ran.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>The URL prefix set last.</summary>
    public string? UrlPrefix { get; private set; }

    /// <summary>Full-screen ads in creation order.</summary>
    public List<RecordingSocialAd> Ads { get; } = [];

    /// <summary>Banner views in creation order.</summary>
    public List<RecordingBannerView> Banners { get; } = [];

    /// <inheritdoc />
    public void Initialize() => InitializeCount++;

    /// <inheritdoc />
    public void SetUrlPrefix(string prefix) => UrlPrefix = prefix;

    /// <inheritdoc />
    public ISocialFullScreenAd CreateRewardedVideoAd(string placementId) => Add(new RecordingSocialAd("RewardedVideo", placementId));

    /// <inheritdoc />
    public ISocialFullScreenAd CreateInterstitialAd(string placementId) => Add(new RecordingSocialAd("Interstitial", placementId));

    /// <inheritdoc />
    public ISocialBannerView CreateBannerView(string placementId, int height)
    {
        var b = new RecordingBannerView(placementId, height);
        Banners.Add(b);
        return b;
    }

    private RecordingSocialAd Add(RecordingSocialAd ad)
    {
        Ads.Add(ad);
        return ad;
    }
}
