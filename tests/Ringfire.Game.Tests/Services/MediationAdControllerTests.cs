/*
 * Drives the ad controller through the recording ad service, whose Complete, Fail and Dismiss
 * calls play the part of the ad network's callbacks. Host frames supply the passing time on which
 * retries, load times and the banner count-down depend. Results are read from the recorded calls,
 * the named events and the publisher records.
 */
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class MediationAdControllerTests : ServiceTest
{
    private int LoadRequests(string kind) => Ads.Calls.Count(c => c.StartsWith(kind, StringComparison.Ordinal));

    /// <summary>Runs frames of 0.25 s until another load of the kind is requested; the seconds it took.</summary>
    private float SecondsUntilReload(string kind)
    {
        var before = LoadRequests(kind);
        // Gives up after 200 frames, or 50 s, well beyond the longest expected wait of 16 s, and
        // returns -1. Steps of 0.25 s are exact in a float, so the delays can be compared without
        // a tolerance.
        for (var i = 1; i <= 200; i++)
        {
            Host.Frame(0.25f);
            if (LoadRequests(kind) > before)
            {
                return i * 0.25f;
            }
        }

        return -1;
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_16_seconds_and_a_success_restarts_at_2()
    {
        StartServicesWithAds();
        var delays = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            // The wait doubles with each failure in a row and stops growing at 16 s: failures 1 to
            // 5 give 2, 4, 8, 16, 16.
            Ads.CompleteInterstitialLoad("", false);
            delays.Add(SecondsUntilReload("LoadInterstitial"));
        }

        Assert.Equal([2f, 4f, 8f, 16f, 16f], delays);
        Assert.True(Logged("Interstitial failed to load with error code: NoFill"));

        Ads.CompleteInterstitialLoad("", true);
        Assert.Equal(0, Ads.PendingInterstitialLoads);
        // After a success no load is pending, so closing the ad is what asks for the next one.
        // When that load fails the wait is 2 s again, which shows that the success cleared the
        // count.
        Ads.DismissInterstitial("");
        Ads.CompleteInterstitialLoad("", false);
        Assert.Equal(2f, SecondsUntilReload("LoadInterstitial"));
    }

    [Fact]
    public void Rewarded_failures_back_off_the_same_way()
    {
        PlayerData.Instance.WatchVideo = 1;
        StartServicesWithAds();
        var delays = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Ads.CompleteRewardedLoad("", false);
            delays.Add(SecondsUntilReload("LoadRewardedAd"));
        }

        Assert.Equal([2f, 4f, 8f, 16f, 16f], delays);
    }

    [Fact]
    public void Load_times_are_reported_rounded_down_with_their_bucket()
    {
        StartServicesWithAds();
        // 39 frames of 0.1 s make about 3.9 s, reported as 3 and put in the 0-4 bucket.
        for (var i = 0; i < 39; i++)
        {
            Host.Frame(0.1f);
        }

        Ads.CompleteInterstitialLoad("", true);
        var record = PublisherRecords().Last(r => r.Name == "ad_loading_time").Entries;
        Assert.Equal([("ad_type", "Interstitial"), ("loading_time", "3"), ("loading_result", "1")], record.Take(3));
        Assert.Contains("INTERSTITIAL_LOADEDTIME0-4", Named);

        // No frame has run since the interstitial loaded, so the banner reports the same 3 s, with
        // result 0 for the failure.
        Ads.CompleteBannerLoad("", false);
        record = PublisherRecords().Last(r => r.Name == "ad_loading_time").Entries;
        Assert.Equal([("ad_type", "Banner"), ("loading_time", "3"), ("loading_result", "0")], record.Take(3));
    }

    [Fact]
    public void Display_failure_of_an_interstitial_counts_as_a_close_and_reloads_at_once()
    {
        var sdk = StartServicesWithAds();
        Ads.CompleteInterstitialLoad("", true);
        sdk.ShowInterstitial();
        // No frame runs after this, so the count, the new load and the click_to_ad record must all
        // come from the failure callback itself.
        Ads.FailInterstitialDisplay("");
        Assert.Equal(1, sdk.InterstitialShowTimes);
        Assert.Equal(1, Ads.PendingInterstitialLoads);
        Assert.Equal("1", PublisherRecords().Last(r => r.Name == "click_to_ad").Entries[0].Value);
    }

    [Fact]
    public void Banner_shows_after_the_count_down_once_loaded_and_comes_back_after_a_hide()
    {
        var sdk = StartServicesWithAds();
        var controller = sdk.mediationController!;
        Ads.CompleteBannerLoad("", true);
        // The banner is loaded from the start, yet it is still hidden after 119 s and visible by
        // 121 s: loading alone does not show it.
        Host.Step(119, 1f);
        Assert.False(Ads.BannerShown);
        Host.Step(2, 1f);
        Assert.True(Ads.BannerShown);
        Assert.False(controller.BannerBtn_android!.GameObject.ActiveSelf);

        // A hide lasts only until the controller's next frame, which shows the loaded banner again
        // without a new count-down.
        sdk.HideBanner();
        Assert.False(Ads.BannerShown);
        Host.Frame(0.016f);
        Assert.True(Ads.BannerShown);
    }

    /// <summary>
    /// The expected widths fit (width / density + 0.5) x 0.8. At density 2, 540.5 x 0.8 = 432.4; at
    /// density 3 the result, 288.4, is below the minimum and becomes 320.
    /// </summary>
    [Theory]
    [InlineData(1080, 3f, 320f)]
    [InlineData(1080, 2f, 432.4f)]
    [InlineData(1080, 1f, 864.4f)]
    public void Banner_width_is_80_percent_of_the_screen_in_dp_and_at_least_320(int width, float density, float expected) =>
        Assert.Equal(expected, MediationAdController.BannerWidth(width, density), 3);

    [Fact]
    public void Banner_width_is_read_through_the_activity_density()
    {
        // The density must be set before the services start, because the banner is requested with
        // its width during start-up.
        Java.Density = 2f;
        StartServicesWithAds();
        Assert.Equal(432.4f, Ads.BannerWidth, 3);
        Assert.Contains(Java.Calls, c => c.Member == "density");
    }

    [Fact]
    public void Rewarded_handlers_bound_twice_run_twice()
    {
        var sdk = StartServices();
        var results = new List<bool>();
        // Asking for a reward before initialization binds the rewarded handlers once, and the end
        // of initialization binds them again. That gives two listeners and two pending loads, so a
        // single completed load is reported twice.
        sdk.ShowRewardVideo(results.Add);
        Ads.CompleteInitialization();
        Assert.Equal(2, Ads.RewardedLoadedListenerCount);
        Assert.Equal(2, Ads.PendingRewardedLoads);

        Ads.CompleteRewardedLoad("", true);
        Assert.Equal(2, Named.Count(n => n.StartsWith("REWARDVIDEO_LOADEDTIME", StringComparison.Ordinal)));
    }

    [Fact]
    public void Before_initialisation_nothing_is_ready_except_the_free_first_reward()
    {
        var sdk = StartServices();
        Assert.False(sdk.InterstitialAdLoad);
        // With WatchVideo still unset, a reward counts as ready although no ad has been loaded;
        // setting it to 1 ends that.
        Assert.True(sdk.RewardVideoLoad);
        PlayerData.Instance.WatchVideo = 1;
        Assert.False(sdk.RewardVideoLoad);
    }
}
