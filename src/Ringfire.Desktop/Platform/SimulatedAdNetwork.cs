/*
 * Plays the part of an ad mediation service, with random outcomes and delays taken from the
 * settings. A load draws its latency at once and its outcome when the delay ends, and a success
 * puts the unit id in the ready set of its format. A show takes the id out again, opens an overlay
 * and stops game time, and the overlay's buttons drive the click, reward and hidden notifications.
 * Closing restores game time before the game is told. Banners go another way: one strip that is
 * switched on and off and does not touch the time scale.
 */
using Ringfire.Engine;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// A simulated ad mediation service. Loads end after the set latency in exactly one loaded or load-failed
/// notification (failure rate, then fill rate); a shown ad is no longer ready. Interstitial and rewarded ads
/// are placeholder overlays in the window; the game stands still while one is open, as on a phone.
/// </summary>
public sealed class SimulatedAdNetwork : AdMediationEvents, IAdMediation
{
    private readonly AdNetworkSettings _settings;
    private readonly DesktopScheduler _scheduler;
    private readonly AnalyticsLog? _log;
    private readonly Random _random;
    /// <summary>
    /// Unit ids with a loaded ad waiting. As a set it holds one ad per id, so two loads in a row
    /// still allow only one show.
    /// </summary>
    private readonly HashSet<string> _readyInterstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readyRewarded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _banners = new(StringComparer.Ordinal);
    private AdOverlay? _overlay;
    private Canvas? _banner;
    /// <summary>
    /// The latest ShowBanner or HideBanner request, kept apart from the strip because that may not
    /// exist yet or may have been destroyed.
    /// </summary>
    private bool _bannerWanted;
    /// <summary>
    /// The time scale in force when the overlay opened, which Close puts back; it need not be 1.
    /// </summary>
    private float _timeScaleBefore = 1f;

    public SimulatedAdNetwork(AdNetworkSettings settings, DesktopScheduler scheduler, AnalyticsLog? log = null)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        _log = log;
        // Latencies and outcomes draw from this one source, so adding or reordering draws changes
        // what a given seed produces.
        _random = settings.Seed is { } seed ? RandomSource.Create(seed) : RandomSource.Create();
    }

    /// <summary>The open full-screen ad, or null.</summary>
    internal AdOverlay? Overlay => _overlay is { Canvas.IsDestroyed: false } ? _overlay : null;

    /// <summary>The banner strip, once created.</summary>
    internal Canvas? Banner => _banner;

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey) => Record("SetSdkKey", ("keySet", !string.IsNullOrEmpty(sdkKey)));

    /// <inheritdoc />
    public void InitializeSdk()
    {
        Record("InitializeSdk");
        _scheduler.After(_settings.InitSeconds, () => RaiseInitialized());
    }

    /// <inheritdoc />
    public void ShowMediationDebugger() => Log.Info("Mediation debugger is not available on the desktop");

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) =>
        Load("Interstitial", adUnitId, _readyInterstitials, id => RaiseInterstitialLoaded(id), (id, e) => RaiseInterstitialLoadFailed(id, e));

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => _readyInterstitials.Contains(adUnitId);

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId)
    {
        Record("ShowInterstitial");
        if (!TakeForShow(_readyInterstitials, adUnitId, (id, e) => RaiseInterstitialDisplayFailed(id, e)))
        {
            return;
        }

        var overlay = Open(false);
        OnFirstClick(overlay, () =>
        {
            Record("InterstitialClicked");
            RaiseInterstitialClicked(adUnitId);
        });
        overlay.CloseButton.OnClick += () =>
        {
            // Closing comes before the notification, so a handler sees the game's time scale
            // restored and can show another ad straight away without being refused as already
            // showing.
            Close();
            Record("InterstitialHidden");
            RaiseInterstitialHidden(adUnitId);
        };
    }

    // One view counts one click, as ad networks report them, however often the card is tapped.
    private static void OnFirstClick(AdOverlay overlay, Action clicked)
    {
        var seen = false;
        overlay.Card.OnClick += () =>
        {
            if (!seen)
            {
                seen = true;
                clicked();
            }
        };
    }

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId) =>
        Load("Rewarded", adUnitId, _readyRewarded, id => RaiseRewardedLoaded(id), (id, e) => RaiseRewardedLoadFailed(id, e));

    /// <inheritdoc />
    public bool IsRewardedAdReady(string adUnitId) => _readyRewarded.Contains(adUnitId);

    /// <inheritdoc />
    public void ShowRewardedAd(string adUnitId)
    {
        Record("ShowRewardedAd");
        if (!TakeForShow(_readyRewarded, adUnitId, (id, e) => RaiseRewardedDisplayFailed(id, e)))
        {
            return;
        }

        var overlay = Open(true);
        RaiseRewardedDisplayed(adUnitId);
        // The reward is tied to the ad becoming closable, not to the close button, so it is
        // reported before the hidden notification that follows a close.
        overlay.BecameClosable += () =>
        {
            Record("RewardedReceivedReward");
            RaiseRewardedReceivedReward(adUnitId);
        };
        OnFirstClick(overlay, () =>
        {
            Record("RewardedClicked");
            RaiseRewardedClicked(adUnitId);
        });
        overlay.CloseButton.OnClick += () =>
        {
            Close();
            Record("RewardedHidden");
            RaiseRewardedHidden(adUnitId);
        };
    }

    /// <inheritdoc />
    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        Record("CreateBanner", ("position", position.ToString()));
        _banners.Add(adUnitId);
        // The strip is made on the first call and shared by later ones, whatever their unit id or
        // position.
        _banner ??= BannerStrip.Create();
        var latency = _settings.LatencySeconds;
        // Banner loads use the plain latency without the random spread of Load, and their result
        // changes neither the strip nor its visibility.
        _scheduler.After(latency, () =>
        {
            var (ok, error) = Outcome();
            Record(ok ? "BannerLoaded" : "BannerLoadFailed", ("latency", latency));
            if (ok)
            {
                RaiseBannerLoaded(adUnitId);
            }
            else
            {
                RaiseBannerLoadFailed(adUnitId, error);
            }
        });
    }

    /// <inheritdoc />
    public void SetBannerWidth(string adUnitId, float width) =>
        Record("SetBannerWidth", ("width", Math.Round(width, 1)));

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
    }

    /// <inheritdoc />
    public void ShowBanner(string adUnitId)
    {
        Record("ShowBanner");
        _bannerWanted = true;
        if (_banner is { IsDestroyed: false } b)
        {
            b.GameObject.SetActive(true);
        }
    }

    /// <inheritdoc />
    public void HideBanner(string adUnitId)
    {
        Record("HideBanner");
        _bannerWanted = false;
        if (_banner is { IsDestroyed: false } b)
        {
            b.GameObject.SetActive(false);
        }
    }

    /// <summary>Whether the banner strip is on screen.</summary>
    public bool BannerVisible => _bannerWanted && _banner is { IsDestroyed: false } b && b.GameObject.ActiveSelf;

    private void Load(string kind, string adUnitId, HashSet<string> ready, Action<string> loaded, Action<string, MediationErrorCode> failed)
    {
        // Spreads the latency from 75 up to 125 percent of the setting: with 2 seconds, a draw of
        // 0 gives 1.5 and a draw of 0.5 gives 2.
        var latency = _settings.LatencySeconds * (0.75 + (_random.NextDouble() * 0.5));
        _scheduler.After(latency, () =>
        {
            var (ok, error) = Outcome();
            Record(kind + (ok ? "Loaded" : "LoadFailed"), ("latency", Math.Round(latency, 2)), ("error", ok ? null : error.ToString()));
            if (ok)
            {
                // The id is added before the notification, so a handler that asks whether the ad
                // is ready, or shows it at once, succeeds. A failed load leaves an ad that was
                // already waiting in place.
                ready.Add(adUnitId);
                loaded(adUnitId);
            }
            else
            {
                failed(adUnitId, error);
            }
        });
    }

    /// <summary>
    /// Draws the failure first and the fill only if that passes, so the fill rate applies to the
    /// remaining loads. With a failure rate of 0.1 and a fill rate of 0.9, about 10 percent end in
    /// a network error, 9 percent in no fill and 81 percent load. Draws lie from 0 up to but not
    /// including 1, so a rate of 0 never hits and a rate of 1 always does.
    /// </summary>
    private (bool Ok, MediationErrorCode Error) Outcome()
    {
        if (_random.NextDouble() < _settings.FailureRate)
        {
            return (false, MediationErrorCode.NetworkError);
        }

        return _random.NextDouble() < _settings.FillRate ? (true, MediationErrorCode.Unspecified) : (false, MediationErrorCode.NoFill);
    }

    // A show of an ad that is not ready, or while another is open, fails on the next frame.
    private bool TakeForShow(HashSet<string> ready, string adUnitId, Action<string, MediationErrorCode> displayFailed)
    {
        // An open overlay is tested first, so that error wins when the ad is not ready either. The
        // Overlay property ignores an overlay whose canvas was destroyed, so such a leftover does
        // not block new shows.
        MediationErrorCode? error = Overlay != null ? MediationErrorCode.FullscreenAdAlreadyShowing
            : !ready.Contains(adUnitId) ? MediationErrorCode.FullscreenAdNotReady
            : null;
        if (error is { } e)
        {
            // A refused show also uses up the ad: if it was ready but another one was open, it
            // must be loaded again.
            ready.Remove(adUnitId);
            // A delay of zero still goes through the scheduler, so the show call returns before
            // its failure is raised.
            _scheduler.After(0, () => displayFailed(adUnitId, e));
            return false;
        }

        ready.Remove(adUnitId);
        return true;
    }

    private AdOverlay Open(bool rewarded)
    {
        // Call this only after TakeForShow has agreed. While an overlay is open it refuses, which
        // keeps a second call from saving the zero set below as the scale to restore.
        var overlay = AdOverlay.Create(rewarded, _settings.ClosableAfterSeconds);
        _overlay = overlay;
        _timeScaleBefore = Clock.TimeScale;
        Clock.TimeScale = 0f;
        _scheduler.EveryFrameWhile(() =>
        {
            // Ends the per-frame tick once this overlay was closed, replaced by another or lost
            // its canvas; the captured variable ties each tick to its own overlay.
            if (_overlay != overlay || overlay.Canvas.IsDestroyed)
            {
                return false;
            }

            overlay.Tick();
            return true;
        });
        return overlay;
    }

    private void Close()
    {
        // Makes a repeated close harmless to the time scale, which the game may have changed since
        // the first one.
        if (_overlay == null)
        {
            return;
        }

        _overlay.Destroy();
        _overlay = null;
        Clock.TimeScale = _timeScaleBefore;
    }

    private void Record(string call, params (string, object?)[] fields)
    {
        // Without a log the record is dropped, while the notifications to the game go on as usual.
        _log?.Write("ads", call, fields);
    }
}
