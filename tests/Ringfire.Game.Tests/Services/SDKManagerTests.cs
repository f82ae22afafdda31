/*
 * Drives the services object through start-up, interstitial and rewarded ads, the review prompt,
 * play-time milestones and app pauses, and checks what arrives at the recording fakes. A test
 * begins with StartServices, or with StartServicesWithAds when the mediation must first have
 * reported its initialisation, and then plays the ad network by completing loads, clicks, rewards
 * and closes on Ads. Results are read from lists such as Named, Attribution.Events and
 * Analytics.AdEvents. These already hold start-up entries and keep growing during a test, so many
 * assertions filter by prefix or look at the last entry.
 */
using Ringfire.Engine.Platform;
using Ringfire.Engine.Storage;
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class SDKManagerTests : ServiceTest
{
    /// <summary>
    /// Counts from the start of the test, not since the last call, so a second round of ad closes
    /// adds to the first.
    /// </summary>
    private static int CounterEvents(string prefix) => Named.Count(n => n.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void Start_up_runs_each_service_once_in_order_and_logs_in()
    {
        StartServices();
        Assert.Equal(1, Social.InitCount);
        Assert.Contains("InitializeSdk()", Ads.Calls);
        Assert.True(Attribution.Connected);
        Assert.Equal(1, Analytics.InitializeCount);
        Assert.True(VeloriaSDK.Inst.isInit);
        Assert.Equal(["GAME_LOGIN"], Named);
        // One start-up sends the login to attribution twice, but once to analytics and once to the
        // social SDK; comparing whole lists pins these counts.
        Assert.Equal(["GAME_LOGIN", "GAME_LOGIN"], Attribution.Events);
        Assert.Equal(["GAME_LOGIN"], Social.Events.Select(e => e.Name));
    }

    [Fact]
    public void On_a_device_set_to_simplified_chinese_no_ad_is_loaded()
    {
        // The language has to be set before StartServices, because the ad initialisation it
        // suppresses belongs to the start-up.
        Device.SystemLanguage = SystemLanguage.ChineseSimplified;
        var sdk = StartServices();
        Assert.DoesNotContain("InitializeSdk()", Ads.Calls);
        Assert.False(sdk.ShowInterstitial());
        // A refused show still leaves an ad event behind, so the failure can be seen in analytics
        // and not just in the return value.
        Assert.Equal(AdAction.FailedShow, Analytics.AdEvents[^1].Action);
        Assert.Equal(AdError.InternalError, Analytics.AdEvents[^1].Error);
    }

    [Fact]
    public void Interstitial_closes_send_counter_events_at_3_4_6_9_12_and_AD_Inter_6_once_per_install()
    {
        var sdk = StartServicesWithAds();
        for (var i = 1; i <= 13; i++)
        {
            sdk.OnInterstitialClose();
        }

        // The underscore in the prefix matters: it keeps names such as Interstitial_Show_True out
        // of the list. Thirteen closes also prove that nothing follows directly after 12.
        Assert.Equal(["Inter_3", "Inter_4", "Inter_6", "Inter_9", "Inter_12"], Named.Where(n => n.StartsWith("Inter_", StringComparison.Ordinal)));
        Assert.Equal(1, Attribution.Events.Count(e => e == "AD_Inter_6"));
        // The sent mark is a preference stored under the event's own name, so it outlives the
        // reset of the show count below.
        Assert.Equal(1, Prefs.GetInt("AD_Inter_6"));

        // A later app start counts from 0 again but the install already sent its AD_Inter_6.
        sdk.InterstitialShowTimes = 0;
        for (var i = 1; i <= 6; i++)
        {
            sdk.OnInterstitialClose();
        }

        Assert.Equal(1, Attribution.Events.Count(e => e == "AD_Inter_6"));
        // Five events come from the first 13 closes, and Inter_3, Inter_4 and Inter_6 come from
        // the six closes after the reset, which makes 8. The counter events therefore repeat after
        // a reset, while AD_Inter_6 does not.
        Assert.Equal(8, CounterEvents("Inter_"));
    }

    [Fact]
    public void Earned_rewards_send_counter_events_at_2_4_6_and_AD_Reward_1_at_the_first()
    {
        var sdk = StartServicesWithAds();
        for (var i = 1; i <= 7; i++)
        {
            sdk.OnUserEarnedReward();
        }

        Assert.Equal(["ShowRewardVideoTime_2", "ShowRewardVideoTime_4", "ShowRewardVideoTime_6"], Named.Where(n => n.StartsWith("ShowRewardVideoTime_", StringComparison.Ordinal)));
        // The filter drops the GAME_LOGIN entries of the start-up; of the seven rewards just the
        // first adds an AD_ event.
        Assert.Equal(["AD_Reward_1"], Attribution.Events.Where(e => e.StartsWith("AD_", StringComparison.Ordinal)));
        Assert.Equal(7, Named.Count(n => n == "LeveL_VIDEO_REWARD_True"));
    }

    [Fact]
    public void The_first_rewarded_request_of_an_install_is_granted_without_an_ad_and_starts_rewarded_loading()
    {
        var sdk = StartServicesWithAds();
        var results = new List<bool>();
        // The callback gets true inside this call. The call also raises WatchVideo to 1 and leaves
        // one rewarded load pending, and the two later requests depend on that load.
        sdk.ShowRewardVideo(results.Add, "shop");
        Assert.Equal([true], results);
        Assert.Equal(1, PlayerData.Instance.WatchVideo);
        Assert.Equal(1, Ads.PendingRewardedLoads);
        Assert.DoesNotContain(Ads.Calls, c => c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
        Assert.DoesNotContain(Analytics.AdEvents, e => e.Type == AdType.RewardedVideo);

        // Not loaded yet: refused at once.
        sdk.ShowRewardVideo(results.Add, "shop");
        Assert.Equal([true, false], results);
        Assert.Contains("LeveL_VIDEO_REWARD_False", Named);

        // Loaded: the ad path, the callback waits for the result.
        Ads.CompleteRewardedLoad("", true);
        sdk.ShowRewardVideo(results.Add, "shop");
        Assert.Contains("ShowRewardedAd()", Ads.Calls);
        Assert.Equal(2, results.Count);
        Ads.GrantReward("");
        Assert.Equal([true, false, true], results);
        // The stored callback is cleared once it has its result, so a later reward cannot run it a
        // second time.
        Assert.Null(sdk.rewardAction);
    }

    [Fact]
    public void A_second_interstitial_request_in_the_same_frame_is_refused()
    {
        var sdk = StartServicesWithAds();
        Ads.CompleteInterstitialLoad("", true);
        Assert.True(sdk.ShowInterstitial());
        // No frame runs between the two calls, which is what puts them in the same frame;
        // Host.Frame below then runs what this one deferred.
        Assert.False(sdk.ShowInterstitial());
        Assert.True(Logged("InterstitialReady == true"));
        Assert.Contains("Interstitial_Show_True", Named);

        // The next frame's deferred second show finds no ad and only logs.
        Host.Frame(0.016f);
        Assert.False(sdk.InterstitialReady);
        Assert.True(Logged("LoadInterstitial Ad not ready..."));
        // Counts over both frames: the deferred attempt must stop before it reaches the mediation,
        // leaving one show call in all.
        Assert.Single(Ads.Calls, c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void Ad_records_hold_their_fields_in_order_for_both_formats()
    {
        var sdk = StartServicesWithAds();
        Ads.CompleteInterstitialLoad("", true);
        sdk.ShowInterstitial("CardPick");
        Ads.ClickInterstitial("");
        Ads.DismissInterstitial("");
        // Entries are compared in put order, so moving a field breaks the test. Take(6) leaves out
        // what follows the ad's own fields.
        var inter = PublisherRecords().Last(r => r.Name == "click_to_ad").Entries.Select(e => e.Key).Take(6);
        Assert.Equal(["ad_result", "ad_position", "ad_type", "ad_start_time", "ad_isclick", "ad_stop_time"], inter);

        // A value of 1 skips the free grant of the first request, so a real ad is needed. As that
        // grant would also have started the loading, InitializeRewardedAds has to be called by
        // hand.
        PlayerData.Instance.WatchVideo = 1;
        sdk.mediationController!.InitializeRewardedAds();
        Ads.CompleteRewardedLoad("", true);
        sdk.ShowRewardVideo(_ => { }, "Revive");
        Ads.ClickRewarded("");
        Ads.GrantReward("");
        var reward = PublisherRecords().Last(r => r.Name == "click_to_ad").Entries;
        // The rewarded record puts ad_result fifth, where the interstitial one puts it first. The
        // seventh key, datetime, shows that the common fields come after the ad's own six.
        Assert.Equal(["ad_position", "ad_type", "ad_start_time", "ad_isclick", "ad_result", "ad_stop_time", "datetime"], reward.Select(e => e.Key).Take(7));
        Assert.Equal(("ad_position", "Revive"), reward[0]);
        // The start time is written as whole Unix seconds, which the fixed wall clock makes
        // predictable.
        Assert.Equal(("ad_start_time", Now.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture)), reward[2]);
    }

    [Fact]
    public void A_rewarded_ad_closed_without_reward_raises_no_result()
    {
        var sdk = StartServicesWithAds();
        PlayerData.Instance.WatchVideo = 1;
        sdk.mediationController!.InitializeRewardedAds();
        Ads.CompleteRewardedLoad("", true);
        var results = new List<bool>();
        sdk.ShowRewardVideo(results.Add);
        // Closing without GrantReward passes neither true nor false to the callback, so a caller
        // must not wait for an answer here.
        Ads.DismissRewarded("");
        Assert.Empty(results);
        Assert.DoesNotContain(PublisherRecords(), r => r.Name == "click_to_ad");
        Assert.True(Logged("Reward AD Close"));
    }

    [Fact]
    public void Review_prompt_only_on_the_Google_channel_and_once_per_install()
    {
        var sdk = StartServices();
        VersionStyle.Instance!.Channel = eChannel.TapTap;
        sdk.ShowReview();
        // A refusal on another channel must not use up the one prompt of the install, so the
        // stored count stays at 0.
        Assert.Equal(0, PlayerData.Instance.ShowReview);
        Assert.False(sdk.review!.GameObject.ActiveSelf);

        VersionStyle.Instance.Channel = eChannel.Google;
        sdk.ShowReview();
        Assert.True(sdk.review.GameObject.ActiveSelf);
        Assert.Equal(1, PlayerData.Instance.ShowReview);
        // The prompt is closed first, so that finding it inactive afterwards proves the second
        // request did not open it.
        sdk.review.Close();
        sdk.ShowReview();
        Assert.False(sdk.review.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ad_reports_carry_the_advertising_id_once_it_arrived()
    {
        var sdk = StartServices();
        sdk.ShowInterstitial();
        // The Placement field of the ad event carries the advertising id, and is empty until the
        // callback has delivered one.
        Assert.Equal("", Analytics.AdEvents[^1].Placement);

        var proxy = Assert.Single(Java.Proxies);
        Assert.Equal("com.example.aaid.SAAIDCallBack", proxy.InterfaceName);
        // The id is delivered on another thread. Join makes sure the callback has finished before
        // the next show, and no frame is run in between, so the id has to be usable at once.
        var thread = new Thread(() => proxy.Invoke("CallBackAAID", ["1a2b-3c4d"]));
        thread.Start();
        thread.Join();
        sdk.ShowInterstitial();
        // The hyphen of the id arrives as a space: 1a2b-3c4d is reported as 1a2b 3c4d.
        Assert.Equal("1a2b 3c4d", Analytics.AdEvents[^1].Placement);
        Assert.Equal("admob", Analytics.AdEvents[^1].Network);
    }

    [Fact]
    public void Play_time_milestones_are_sent_once_each_from_the_frame_loop()
    {
        StartServices();
        // The second argument adds up to the play time: 500.2, 500.9, 600.4, 750.4 and 900.4
        // seconds. The step to 500.9 is past 500 as well and must not send PT500 again.
        Host.Frame(0f, 500.2f);
        Host.Frame(0f, 0.7f);
        Host.Frame(0f, 99.5f);
        Host.Frame(0f, 150f);
        Host.Frame(0f, 150f);
        Assert.Equal(["PT500", "PT600", "PT750", "PT900"], Named.Where(n => n.StartsWith("PT", StringComparison.Ordinal)));
    }

    [Fact]
    public void Rewarded_timer_pauses_and_resumes_with_the_app()
    {
        var sdk = StartServices();
        sdk.OnAdOpening();
        Host.SetApplicationPaused(true);
        Host.SetApplicationPaused(false);
        sdk.OnAdClosed();
        // The ad is closed by now, so this pause must not reach the timer; the expected list ends
        // with the stop.
        Host.SetApplicationPaused(true);
        Assert.Equal(["start:", "pause:", "resume:", "stop:"], Analytics.TimerCalls);
    }
}
