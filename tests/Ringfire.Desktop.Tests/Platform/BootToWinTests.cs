/*
 * Plays one seeded run from the loading scene to a won stage, with the steering policy as the
 * player and interstitials closed as they appear. The platform is installed after the data files
 * are written, and the game-end event stops the frame loop. The analytics log is then turned into
 * short call names, whose presence, order and counts are checked against what happened in the run.
 */
using System.Text.Json;
using Ringfire.Desktop.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;

namespace Ringfire.Desktop.Tests.Platform;

public sealed class BootToWinTests : DesktopPlatformTest
{
    [Fact]
    public void A_run_from_boot_to_a_won_stage_leaves_an_analytics_log_a_tester_can_follow()
    {
        PrepareSeededPlay(5);
        WriteData("remote-config.json", """{ "Build_AB": "3" }""");
        Clock.FixedDeltaTime = AutoplayRunner.StepSeconds;
        using var platform = DesktopPlatform.Install(DataDir, StateDir);

        SceneManager.LoadImmediately(LoadingScene.Name);
        RunUntil(() => SceneManager.ActiveSceneName == GameScene.Name, 5, AutoplayRunner.StepSeconds);
        // A zero-length frame steps the newly loaded scene without advancing time before the
        // policy attaches.
        Host.Frame(0f);
        var policy = new SteeringPolicy(5, 0.25f);
        policy.Attach();
        var inputs = new RunInputs();
        GameMain.Inst.GameStart();

        // Here -1 means that the run is still going. An end event without a message becomes 0,
        // which also stops the loop, but only 1 passes as a win.
        var result = -1;
        void OnEnd(EventMessage? m) => result = m?.GetParam<int>() ?? 0;
        EventManager.Instance.Register(MessageSystemEvents.Game.GameEnd, OnEnd);
        var ads = 0;
        // The cap makes a run that never ends fail on the result check instead of looping for
        // ever.
        for (var i = 0; i < 60_000 && result < 0; i++)
        {
            // The policy does not act while an ad is up, but frames go on so that the overlay can
            // become closable.
            if (platform.Ads.Overlay is { } overlay)
            {
                // The player waits for the close button and closes the ad.
                if (overlay.Closable)
                {
                    overlay.CloseButton.Click();
                    ads++;
                }
            }
            else
            {
                policy.Act(inputs);
            }

            Host.Frame(AutoplayRunner.StepSeconds);
        }

        Assert.Equal(1, result);
        Assert.True(ads > 0, "no interstitial in the run");
        var lines = File.ReadAllLines(Path.Combine(StateDir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Builds names such as analytics.DesignEvent:GAME_LOGIN, adding the name or event only
        // when the line has one.
        var names = lines.Select(l => l.GetProperty("service").GetString() + "." + l.GetProperty("call").GetString()
            + (l.TryGetProperty("name", out var n) ? ":" + n.GetString() : "")
            + (l.TryGetProperty("event", out var e) ? ":" + e.GetString() : "")).ToList();
        Assert.Contains("analytics.DesignEvent:GAME_LOGIN", names);
        Assert.Contains("publisher.setCustomEvent:login", names);
        Assert.Contains("publisher.setCustomEvent:ad_loading_time", names);
        Assert.True(names.IndexOf("analytics.RemoteConfigsUpdated") < names.IndexOf("publisher.init"));
        // Each closed ad must leave one hidden call and one click_to_ad event, even though this
        // run never clicks the ad itself.
        Assert.Equal(ads, names.Count(x => x == "ads.InterstitialHidden"));
        Assert.Equal(ads, names.Count(x => x == "publisher.setCustomEvent:click_to_ad"));
    }
}
