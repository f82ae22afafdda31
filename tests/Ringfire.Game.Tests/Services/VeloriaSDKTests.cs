/*
 * Checks the calls VeloriaSDK makes into the Java library, as recorded by the Java bridge fake.
 * Single calls are read from Java.Calls, while PublisherRecords rebuilds whole event records from
 * the map puts that precede each setCustomEvent.
 */
using Ringfire.Engine.Platform;
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class VeloriaSDKTests : ServiceTest
{
    [Fact]
    public void Start_up_calls_run_in_order_and_the_login_follows_after_one_second()
    {
        StartServices();
        // The filter also lets onLogin through, so its absence from the expected order proves that
        // the login has not been sent yet.
        var order = Java.Calls
            .Where(c => c.Member is "setDebug" or "init" or "synchronizationSend" or "SetListenerCB" or "StartGetAAID" or "onLogin")
            .Select(c => c.Member);
        Assert.Equal(["setDebug", "init", "synchronizationSend", "SetListenerCB", "StartGetAAID"], order);
        var init = Java.Calls.Single(c => c.Member == "init");
        Assert.Equal([VersionStyle.version, "1.2.0"], init.Args.Skip(2));
        Assert.DoesNotContain(PublisherRecords(), r => r.Name == "login");

        // Fifty frames of 0.02 s make one second, and the extra frame takes the time past that
        // limit.
        Host.Step(50, 0.02f);
        Host.Frame(0.02f);
        Assert.Contains(Java.Calls, c => c.Member == "onLogin");
        var login = Assert.Single(PublisherRecords(), r => r.Name == "login");
        Assert.Equal([("level_index", "1"), ("coins", "50")], login.Entries.Take(2));
        Assert.True(Logged("VeloriaSDK onLogin"));
    }

    [Fact]
    public void Records_get_the_common_fields_and_no_net_entry_offline()
    {
        StartServices();
        VeloriaSDK.Inst.gameLevel(true, "3");
        // The Java side receives the success flag as a number: true arrives as 1.
        Assert.Equal(1, Java.Calls.Single(c => c.Member == "gameLevel").Args[1]);

        VeloriaSDK.Inst.setCustomEvent("click_own_ad", []);
        var keys = PublisherRecords()[^1].Entries.Select(e => e.Key);
        Assert.Equal(["datetime", "channel", "eqpt", "platform", "ver", "net", "advertising_id", "userid", "abversion"], keys);

        Device.InternetReachability = NetworkReachability.NotReachable;
        VeloriaSDK.Inst.setCustomEvent("click_own_ad", []);
        // Offline the key is missing altogether, not present with an empty value.
        Assert.DoesNotContain(PublisherRecords()[^1].Entries, e => e.Key == "net");
    }

    [Fact]
    public void Before_init_only_the_http_channel_gets_records_and_guarded_calls_do_nothing()
    {
        // StartServices is left out on purpose here, so neither VeloriaSDK nor TarselSDK has been
        // set up. The log line checked at the end shows that the record did try the HTTP channel.
        var sdk = VeloriaSDK.Inst;
        sdk.setCustomEvent("x", new Dictionary<string, string> { ["a"] = "1" });
        sdk.onPurchase("u", "o", "c", 3);
        sdk.onGetItem("t", "1", 2);
        Assert.Empty(Java.Calls);
        Assert.True(Logged("TarselSDK is missing; event not posted"));
    }
}
