/*
 * Imitates the social ad network with timed callbacks and log lines, drawing nothing on screen.
 * The factory methods return ad objects that share the log and the scheduler. For each of them
 * Load reports success after one second, and showing reports an impression at once. A full-screen
 * ad then closes by itself a second later.
 */
using Ringfire.Engine.Scene;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>The social ad network on the desktop: ads load after a moment and show as logged impressions.</summary>
public sealed class DesktopSocialAdNetwork(AnalyticsLog log, DesktopScheduler scheduler) : ISocialAdNetwork
{
    /// <inheritdoc />
    public void Initialize() => log.Write("socialads", "Initialize");

    /// <inheritdoc />
    public void SetUrlPrefix(string prefix) => log.Write("socialads", "SetUrlPrefix", ("prefix", prefix));

    /// <inheritdoc />
    public ISocialFullScreenAd CreateRewardedVideoAd(string placementId) => new Ad("RewardedVideo", placementId, log, scheduler);

    /// <inheritdoc />
    public ISocialFullScreenAd CreateInterstitialAd(string placementId) => new Ad("Interstitial", placementId, log, scheduler);

    /// <inheritdoc />
    public ISocialBannerView CreateBannerView(string placementId, int height) => new Banner(log, scheduler);

    /// <summary>
    /// Serves both full-screen formats; the kind text prefixes the log calls and decides whether
    /// Show reports a reward.
    /// </summary>
    private sealed class Ad(string kind, string placementId, AnalyticsLog log, DesktopScheduler scheduler) : SocialFullScreenAdCallbacks, ISocialFullScreenAd
    {
        private bool _disposed;

        public string PlacementId { get; } = placementId;

        public void Register(GameObject owner)
        {
        }

        public void Load()
        {
            log.Write("socialads", kind + ".Load");
            scheduler.After(1.0, () =>
            {
                // Tested when the delay ends, not when the load starts, so an ad disposed during
                // that second raises no loaded event.
                if (!_disposed)
                {
                    OnLoaded?.Invoke();
                }
            });
        }

        public bool IsValid() => !_disposed;

        public void Show()
        {
            log.Write("socialads", kind + ".Show");
            // Raised before Show returns, so handlers must be attached by then; the reward and the
            // close follow from the scheduler.
            OnImpression?.Invoke();
            scheduler.After(1.0, () =>
            {
                // Only rewarded videos confirm the reward, and they do so before the close event,
                // so a close handler can already know whether it was earned.
                if (kind == "RewardedVideo")
                {
                    OnServerValidationSucceeded?.Invoke();
                }

                OnDidClose?.Invoke();
            });
        }

        public void Dispose() => _disposed = true;
    }

    private sealed class Banner(AnalyticsLog log, DesktopScheduler scheduler) : SocialAdCallbacks, ISocialBannerView
    {
        private bool _disposed;

        public void Register(GameObject owner)
        {
        }

        public void Load()
        {
            log.Write("socialads", "Banner.Load");
            scheduler.After(1.0, () =>
            {
                if (!_disposed)
                {
                    OnLoaded?.Invoke();
                }
            });
        }

        public bool IsValid() => !_disposed;

        public void Show(SocialAdPosition position)
        {
            // Both ways of showing a banner log the same call name; the field, position here and y
            // in ShowAt, tells them apart.
            log.Write("socialads", "Banner.Show", ("position", position.ToString()));
            OnImpression?.Invoke();
        }

        public void ShowAt(int y)
        {
            log.Write("socialads", "Banner.Show", ("y", y));
            OnImpression?.Invoke();
        }

        public void Dispose() => _disposed = true;
    }
}
