/*
 * Tests the desktop replacements for mobile services one at a time: the simulated ad network, the
 * Java bridge, the link opener, locale detection, the analytics log and the configuration loaders.
 * Most are built directly in the test instead of through a full platform install. Ads and remote
 * configuration advance with host frames, while the bridge's id lookup completes on its own thread
 * and is awaited in real time.
 */
using System.Diagnostics;
using Ringfire.Desktop.Platform;
using Ringfire.Engine.Platform;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Tests.Platform;

public sealed class StandInTests : DesktopPlatformTest
{
    /// <summary>
    /// A listener of a class the bridge does not serve. It is used to show that such a listener
    /// starts no id lookup.
    /// </summary>
    private sealed class OtherProxy() : JavaProxy("com.example.Other")
    {
        public override object? Invoke(string methodName, object?[] args) => null;
    }

    [Fact]
    public void Every_load_ends_in_exactly_one_notification_and_a_shown_ad_is_no_longer_ready()
    {
        // These rates allow both outcomes, and the fixed seed repeats the same mix, so the range
        // check below can demand at least one load and one failure.
        var ads = new SimulatedAdNetwork(new AdNetworkSettings { FillRate = 0.6, FailureRate = 0.2, LatencySeconds = 0.2, Seed = 3 }, new DesktopScheduler());
        var loaded = 0;
        var failed = 0;
        ads.InterstitialLoaded += _ => loaded++;
        ads.InterstitialLoadFailed += (_, _) => failed++;
        for (var i = 0; i < 40; i++)
        {
            ads.LoadInterstitial("u");
        }

        RunUntil(() => loaded + failed == 40, 2);
        // One more second of frames gives any duplicate notification time to arrive, which would
        // push the sum past 40.
        Host.Step(20, 0.05f);
        Assert.Equal(40, loaded + failed);
        Assert.InRange(loaded, 1, 39);

        Assert.True(ads.IsInterstitialReady("u"));
        var displayFailed = 0;
        ads.InterstitialDisplayFailed += (_, _) => displayFailed++;
        ads.ShowInterstitial("u");
        Assert.False(ads.IsInterstitialReady("u"));
        // The first show used up the ad, so this second one must report a display failure. The
        // frame after it lets the notification arrive.
        ads.ShowInterstitial("u");
        Host.Frame(0.016f);
        Assert.Equal(1, displayFailed);
    }

    [Fact]
    public void An_ad_view_counts_at_most_one_click()
    {
        var ads = new SimulatedAdNetwork(new AdNetworkSettings { FillRate = 1, FailureRate = 0, LatencySeconds = 0, ClosableAfterSeconds = 0, Seed = 1 }, new DesktopScheduler());
        var clicks = new List<string>();
        ads.InterstitialClicked += _ => clicks.Add("inter");
        ads.RewardedClicked += _ => clicks.Add("rewarded");
        ads.LoadInterstitial("i");
        ads.LoadRewardedAd("r");
        RunUntil(() => ads.IsInterstitialReady("i") && ads.IsRewardedAdReady("r"), 2);

        foreach (var show in new Action[] { () => ads.ShowInterstitial("i"), () => ads.ShowRewardedAd("r") })
        {
            show();
            var overlay = ads.Overlay!;
            // Five clicks on the same card must add a single entry. Each overlay is closed before
            // the next show, so the second pass gets an overlay of its own.
            for (var i = 0; i < 5; i++)
            {
                overlay.Card.Click();
            }

            RunUntil(() => overlay.Closable, 2);
            overlay.CloseButton.Click();
        }

        Assert.Equal(["inter", "rewarded"], clicks);
    }

    [Fact]
    public void The_bridge_serves_known_names_only_and_answers_the_id_from_another_thread()
    {
        using var log = AnalyticsLog.Open(StateDir);
        var bridge = new DesktopJavaBridge(log, "aa-bb", TimeSpan.FromMilliseconds(50));
        // Unknown classes give null and a log line instead of an exception, and nothing is started
        // for them.
        Assert.Null(bridge.FindClass("java.lang.Runtime"));
        Assert.Null(bridge.NewObject("java.lang.ProcessBuilder", "sh"));
        Assert.True(Logged(l => l == "Java bridge: no class java.lang.Runtime on the desktop"));

        var reader = bridge.NewObject(VeloriaSDK.AaidReaderClassName)!;
        bridge.Call(reader, "SetListenerCB", new OtherProxy());
        bridge.Call(reader, "StartGetAAID");
        Assert.Null(bridge.PendingAaid);

        // The listener has to be set before the lookup starts. With the recognised callback a
        // lookup becomes pending, and aa-bb reaches the game as "aa bb".
        bridge.Call(reader, "SetListenerCB", new AAIDCallBack());
        bridge.Call(reader, "StartGetAAID");
        Wait.Until(() => bridge.PendingAaid!.IsCompleted, TimeSpan.FromSeconds(5));
        Assert.Equal("aa bb", SDKManager.ADID);

        // Walks the chain the game would use on a device: player class, current activity,
        // resources, display metrics. The desktop answers with a density of 1.
        var cls = bridge.FindClass(VeloriaSDK.PlayerClassName)!;
        var activity = (JavaObject)bridge.GetStatic(cls, "currentActivity")!;
        var metrics = (JavaObject)bridge.Call((JavaObject)bridge.Call(activity, "getResources")!, "getDisplayMetrics")!;
        Assert.Equal(1f, bridge.Get(metrics, "density"));
    }

    [Theory]
    [InlineData("https://example.org/page?a=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("-oProxyCommand=x", false)]
    [InlineData("", false)]
    public void Links_open_only_for_http_and_https_without_a_shell(string url, bool opens)
    {
        var opener = new SystemLinkOpener();
        ProcessStartInfo? started = null;
        // Replaces the process launch with a recorder, so no browser opens and the start
        // information can be inspected.
        opener.Start = info =>
        {
            started = info;
            return true;
        };
        Assert.Equal(opens, opener.Open(url));
        if (opens)
        {
            Assert.False(started!.UseShellExecute);
            Assert.Equal([new Uri(url).AbsoluteUri], started.ArgumentList);
        }
        else
        {
            Assert.Null(started);
            // The message is matched as a whole, so the refused link itself may not appear in it.
            Assert.True(Logged(l => l == "Link refused: only http and https links are opened"));
        }
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    public void System_language_from_the_locale(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, DesktopDeviceInfo.LanguageFromLocale(locale));

    [Fact]
    public void Analytics_log_lines_are_json_and_written_safely_from_many_threads()
    {
        // The block closes the log before the file is read. Exactly 200 parseable lines show that
        // no write was lost or mixed with another, and the quote in the value shows that text is
        // escaped.
        using (var log = AnalyticsLog.Open(StateDir))
        {
            Parallel.For(0, 200, i => log.Write("t", "c", ("i", i), ("s", "q\"x")));
        }

        var lines = File.ReadAllLines(Path.Combine(StateDir, "analytics.jsonl"));
        Assert.Equal(200, lines.Length);
        Assert.All(lines, l => Assert.Equal("q\"x", System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("s").GetString()));
    }

    [Fact]
    public void The_analytics_log_shifts_by_size_across_runs_and_keeps_a_few_whole_files()
    {
        // Each run reopens the same folder and writes 60 lines under a 4000-byte limit, so the
        // shifting has to carry on across runs.
        for (var run = 0; run < 3; run++)
        {
            using var log = AnalyticsLog.Open(StateDir, maxBytes: 4000);
            for (var i = 0; i < 60; i++)
            {
                log.Write("t", "c", ("run", run), ("i", i));
            }
        }

        var files = Directory.GetFiles(StateDir, "analytics*.jsonl");
        // Up to Keep older files remain beside the current one. Every line in them must still
        // parse, so a shift may not cut a line in two, and the newest line stays in
        // analytics.jsonl.
        Assert.Equal(AnalyticsLog.Keep + 1, files.Length);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 4000));
        Assert.All(files.SelectMany(File.ReadAllLines), l => System.Text.Json.JsonDocument.Parse(l).Dispose());
        Assert.Contains("\"run\":2,\"i\":59", File.ReadLines(Path.Combine(StateDir, "analytics.jsonl")).Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_settings_and_remote_configuration_files_are_logged_and_leave_the_defaults()
    {
        WriteData("settings.json", """{ "adNetwork": { "fillRate": 7, "latencySeconds": "slow", "failureRate": 0.5 }, "eventEndpoint": 3 }""");
        var ad = AdNetworkSettings.Load(Path.Combine(DataDir, "settings.json"));
        // A fill rate of 7 and a latency given as text fall back to 0.9 and 1.5, while the valid
        // failure rate of 0.5 is kept.
        Assert.Equal((0.9, 1.5, 0.5), (ad.FillRate, ad.LatencySeconds, ad.FailureRate));
        Assert.Equal("", ServiceSettings.Load(Path.Combine(DataDir, "settings.json")).EventEndpoint);

        // The array is cut off, so it cannot be parsed. After a second of frames no update may
        // have been raised, and the log must say that the file was ignored.
        WriteData("remote-config.json", "[1, 2");
        using var log = AnalyticsLog.Open(StateDir);
        var analytics = new DesktopGameAnalytics(log, new DesktopScheduler(), Path.Combine(DataDir, "remote-config.json"), 0.1);
        var raised = 0;
        analytics.RemoteConfigsUpdated += () => raised++;
        Host.Step(20, 0.05f);
        Assert.Equal(0, raised);
        Assert.False(analytics.IsRemoteConfigsReady);
        Assert.True(Logged(l => l.StartsWith("Remote configuration ", StringComparison.Ordinal) && l.EndsWith("ignored", StringComparison.Ordinal)));
    }
}
