/*
 * Checks the names, labels and parameters that SDKEventManager sends to its sinks: named analytics
 * events, publisher records, the attribution and social services, and currency calls through Java.
 * Tests of the publisher, attribution and social output start the services first, because a sink
 * whose service has not started drops its events. Many records are read from the end of the list,
 * since starting the services writes records of its own.
 */
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class SDKEventManagerTests : ServiceTest
{
    /// <summary>
    /// Each label is chosen by comparing the unrounded time with the bucket's upper end, which
    /// belongs to the bucket: 4 gives 0-4, but 4.5 already gives 5-9. Anything above 49 is labelled
    /// 50, and zero or less is labelled 0.
    /// </summary>
    [Theory]
    [InlineData(4f, "0-4")]
    [InlineData(0.01f, "0-4")]
    [InlineData(4.5f, "5-9")]
    [InlineData(9f, "5-9")]
    [InlineData(14f, "10-14")]
    [InlineData(19f, "15-19")]
    [InlineData(29f, "20-29")]
    [InlineData(39f, "30-39")]
    [InlineData(49f, "40-49")]
    [InlineData(49.01f, "50")]
    [InlineData(0f, "0")]
    [InlineData(-3f, "0")]
    public void Time_buckets(float time, string label) => Assert.Equal(label, SDKEventManager.getTimeStr(time));

    [Fact]
    public void Named_events_are_built_by_their_fixed_schemes()
    {
        SDKEventManager.GameEndEvent("3", true);
        SDKEventManager.EnterGame(4);
        // Entering stage 5 adds no event, so the expected list holds ENTER_LEVEL_4 alone.
        SDKEventManager.EnterGame(5);
        SDKEventManager.RewardLoadedTime(3.2f);
        SDKEventManager.GameTimeEvent("2", 12f);
        SDKEventManager.LevelVideo(false);
        SDKEventManager.PlayGameTime(500.2f);
        // 500.9 falls in the same whole second as 500.2, which LogTime already holds, so PT500 is
        // sent once; 601.5 sends nothing.
        SDKEventManager.PlayGameTime(500.9f);
        SDKEventManager.PlayGameTime(601.5f);
        Assert.Equal(["LEVEL_END_3_True", "ENTER_LEVEL_4", "REWARDVIDEO_LOADEDTIME0-4", "LEVEL_TIME_2_10-14", "LeveL_VIDEO_REWARD_False", "PT500"], Named);
        Assert.Equal([500], SDKEventManager.LogTime);
    }

    [Fact]
    public void Attribution_and_social_sinks_drop_events_until_their_service_is_started()
    {
        // Sent before StartServices: analytics records the event, while attribution and social
        // drop it and do not deliver it later.
        SDKEventManager.SendEvet("EARLY");
        Assert.Empty(Attribution.Events);
        Assert.Empty(Social.Events);
        Assert.Equal(["EARLY"], Named);

        StartServices();
        SDKEventManager.SendEvet("LATE");
        Assert.Equal("LATE", Attribution.Events[^1]);
        Assert.Equal("LATE", Social.Events[^1].Name);
        Assert.True(Logged("LogAttributionEvent LATE"));
    }

    [Fact]
    public void The_first_button_record_of_an_install_is_followed_by_the_first_touch_record()
    {
        StartServices();
        SDKEventManager.VeloriaButtomEvent("Start");
        // The second press gives a click record only, because the first one set FirstTouch to 1.
        SDKEventManager.VeloriaButtomEvent("Start");
        // The login record comes from starting the services, so it is left out of the comparison.
        Assert.Equal(["click_button", "level_first_action", "click_button"], PublisherRecords().Where(r => r.Name != "login").Select(r => r.Name));
        Assert.Equal(1, PlayerData.Instance.FirstTouch);
        Assert.Equal([("level_index", "1"), ("action", "TouchPlayBtn")], PublisherRecords()[1].Entries.Take(2));
    }

    [Fact]
    public void Publisher_records_carry_their_parameters_in_order()
    {
        StartServices();
        PlayerData.Instance.LevelIndex = 7;
        SDKEventManager.VeloriaSkillEvent(1, 3, 0);
        // The final amount is worked out for the report, 50 + 30 = 80. The call does not pay the
        // coins, so Gold is still 50 at the end.
        SDKEventManager.VeloriaCoinChangeEvent(30);
        var records = PublisherRecords();
        Assert.Equal(
            [("level_index", "7"), ("growth_level", "3"), ("growth_type", "gold"), ("is_ads", "1"), ("used_coins", "0")],
            records[^2].Entries.Take(5));
        Assert.Equal(
            [("source", "Level_Reward"), ("level_index", "7"), ("gaincoin", "30"), ("initialcoin", "50"), ("finalcoin", "80")],
            records[^1].Entries.Take(5));
        Assert.Equal(50, PlayerData.Instance.Gold);
    }

    [Fact]
    public void Currency_reports_pick_gain_or_spend_by_sign()
    {
        StartServices();
        SDKEventManager.VeloriaonCurrency("gold", 5);
        // A negative amount is reported as spending with its sign removed, -4 as 4, and an amount
        // of 0 makes no call at all.
        SDKEventManager.VeloriaonCurrency("gold", -4);
        SDKEventManager.VeloriaonCurrency("gold", 0);
        var calls = Java.Calls.Where(c => c.Member is "onGetCurrency" or "onConsumeCurrency").Select(c => $"{c.Member}:{c.Args[2]}");
        Assert.Equal(["onGetCurrency:5", "onConsumeCurrency:4"], calls);
    }
}
