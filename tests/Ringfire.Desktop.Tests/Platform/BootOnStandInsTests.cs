/*
 * Boots the game on the desktop platform services and follows it through the loading, road and
 * game scenes, ads, banner, install identity and analytics log. A test writes its data files,
 * installs the platform over the data and state folders, loads a scene and steps frames until a
 * condition holds. The installed platform is disposed at the end of each test that creates it. The
 * log is also searched for keys and ids that must not appear in it.
 */
using System.Numerics;
using System.Text.Json;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Platform;
using Ringfire.Engine.Input;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Storage;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Tests.Platform;

public sealed class BootOnStandInsTests : DesktopPlatformTest
{
    /// <summary>
    /// Every load fills and none fails, so the ad tests do not depend on chance. The three keys
    /// share the word SECRET, which lets one search cover them all.
    /// </summary>
    private const string Settings = """
        {
          "mediationSdkKey": "SECRET-MEDIATION-KEY",
          "attributionApiKey": "SECRET-ATTRIBUTION-KEY",
          "veloriaId": "SECRET-PUBLISHER-ID",
          "adNetwork": { "fillRate": 1, "failureRate": 0, "latencySeconds": 0.5, "closableAfterSeconds": 1, "seed": 7 }
        }
        """;

    /// <summary>
    /// Takes a point measured from the screen centre, so (0, 0) presses the middle. Press and
    /// release each get their own frame, because the input has to be seen down and then up to make
    /// a click.
    /// </summary>
    private void Click(Vector2 canvasPoint)
    {
        var screen = new Vector2(Screen.Width / 2f, Screen.Height / 2f) + canvasPoint;
        InputState.SetPointer(screen, true);
        Host.Frame(0.016f);
        InputState.SetPointer(screen, false);
        Host.Frame(0.016f);
    }

    [Fact]
    public void The_game_starts_only_once_every_service_is_given()
    {
        // With no platform installed, the start must fail and name missing members of both service
        // groups. It must also fail before any scene is loaded.
        var e = Assert.Throws<InvalidOperationException>(GameContent.Start);
        Assert.Contains("GameServices.Ads", e.Message, StringComparison.Ordinal);
        Assert.Contains("PlatformServices.Device", e.Message, StringComparison.Ordinal);
        Assert.Equal("", SceneManager.ActiveSceneName);

        using var platform = DesktopPlatform.Install(DataDir, StateDir);
        GameContent.Start();
        Assert.Equal(SceneCatalog.FirstScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Boot_to_game_shows_an_interstitial_overlay_and_every_call_lands_in_the_analytics_log_without_secrets()
    {
        // Both files are in place before Install is given their folder, so the boot can pick them
        // up.
        WriteData("settings.json", Settings);
        WriteData("remote-config.json", """{ "Build_AB": "3" }""");
        using var platform = DesktopPlatform.Install(DataDir, StateDir);

        SceneManager.LoadImmediately(LoadingScene.Name);
        RunUntil(() => SceneManager.ActiveSceneName == GameScene.Name, 5);
        Assert.Equal("3", PlayerData.Instance.GetABValue("Build_AB"));

        var sdk = SDKManager.Instance!;
        RunUntil(() => sdk.InterstitialAdLoad, 10);
        // The id is answered on another thread, so this waits in real time instead of stepping
        // frames.
        Wait.Until(() => SDKManager.ADID.Length > 0, TimeSpan.FromSeconds(10));
        Assert.Contains(' ', SDKManager.ADID);

        Assert.True(sdk.ShowInterstitial("CardPick"));
        Host.Frame(0.016f);
        var overlay = platform.Ads.Overlay;
        Assert.NotNull(overlay);
        // The open overlay stops game time. Closing it must bring the scale back to 1, as checked
        // below.
        Assert.Equal(0f, Ringfire.Engine.Time.Clock.TimeScale);

        // The centre of the screen lies on the ad itself and counts as an ad click. The point
        // (320, 800) used below hits the close button, which works only once the overlay is
        // closable.
        Click(Vector2.Zero);
        Assert.Equal("true", sdk.eventData["ad_isclick"]);
        RunUntil(() => overlay.Closable, 3);
        Click(new Vector2(320, 800));
        Assert.Null(platform.Ads.Overlay);
        Assert.Equal(1f, Ringfire.Engine.Time.Clock.TimeScale);
        Assert.Equal(1, sdk.InterstitialShowTimes);
        // Runs 40 × 0.05 = 2 more seconds of frames before reading the log. The platform is still
        // installed at that point, so lines must reach the file without waiting for the log to
        // close.
        Host.Step(40, 0.05f);

        var text = File.ReadAllText(Path.Combine(StateDir, "analytics.jsonl"));
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Call(JsonElement e) => e.GetProperty("service").GetString() + "." + e.GetProperty("call").GetString();
        var calls = lines.Select(Call).ToList();
        Assert.Contains("social.Init", calls);
        Assert.Contains("attribution.Connect", calls);
        Assert.Contains("publisher.init", calls);
        Assert.Contains("publisher.onLogin", calls);
        Assert.Contains(lines, l => Call(l) == "analytics.DesignEvent" && l.GetProperty("name").GetString() == "GAME_LOGIN");
        Assert.Contains(lines, l => Call(l) == "analytics.RemoteConfigsUpdated" && l.GetProperty("values").GetProperty("Build_AB").GetString() == "3");
        Assert.True(Logged(l => l == "TarselSDK setCustomEvent"));
        // The event can be logged more than once, so the last one is taken as the one for this ad.
        // Its abversion joins the key Build_AB and the configured value 3.
        var click = lines.Last(l => Call(l) == "publisher.setCustomEvent" && l.GetProperty("event").GetString() == "click_to_ad");
        Assert.Equal("true", click.GetProperty("params").GetProperty("ad_isclick").GetString());
        Assert.Equal("PC", click.GetProperty("params").GetProperty("platform").GetString());
        Assert.Equal("Build_AB3", click.GetProperty("params").GetProperty("abversion").GetString());
        Assert.Contains("ads.InterstitialHidden", calls);

        Assert.DoesNotContain("SECRET", text, StringComparison.Ordinal);
        Assert.False(Logged(l => l.Contains("SECRET", StringComparison.Ordinal)));

        // Neither form of the advertising id reaches a log.
        var adid = InstallIdentity.LoadOrCreate(StateDir).AdvertisingId;
        // The stored id has dashes and the game's copy has spaces, so a search for one form would
        // miss the other.
        foreach (var form in new[] { adid, adid.Replace('-', ' ') })
        {
            Assert.DoesNotContain(form, text, StringComparison.Ordinal);
            Assert.False(Logged(l => l.Contains(form, StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void The_banner_strip_appears_after_the_count_down()
    {
        WriteData("settings.json", Settings);
        using var platform = DesktopPlatform.Install(DataDir, StateDir);
        SceneManager.LoadImmediately(RoadScene.Name);
        RunUntil(() => SceneManager.ActiveSceneName == GameScene.Name, 2);
        Assert.False(platform.Ads.BannerVisible);
        // Half-second frames cover up to 130 simulated seconds in about 260 steps. The check after
        // it shows that the strip did not appear before 120 seconds.
        RunUntil(() => platform.Ads.BannerVisible, 130, 0.5f);
        Assert.True(Ringfire.Engine.Time.Clock.RealtimeSinceStartup > 120);
    }

    [Fact]
    public void The_install_identity_is_made_once_and_kept()
    {
        var first = InstallIdentity.LoadOrCreate(StateDir);
        var second = InstallIdentity.LoadOrCreate(StateDir);
        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.Equal(first.AdvertisingId, second.AdvertisingId);
        Assert.Equal(32, first.DeviceId.Length);
        // An unreadable identity file must lead to a new identity, not to an exception or to the
        // old id.
        File.WriteAllText(Path.Combine(StateDir, "install.json"), "{ broken");
        Assert.NotEqual(first.DeviceId, InstallIdentity.LoadOrCreate(StateDir).DeviceId);
    }

    [Fact]
    public void Without_remote_configuration_the_loading_screen_waits_its_full_time()
    {
        using var platform = DesktopPlatform.Install(DataDir, StateDir);
        SceneManager.LoadImmediately(LoadingScene.Name);
        // Either scene ends the wait, because the road scene moves on to the game scene by itself.
        // The wait allows 5 seconds, and more than 2 must have passed.
        RunUntil(() => SceneManager.ActiveSceneName == RoadScene.Name || SceneManager.ActiveSceneName == GameScene.Name, 5);
        Assert.True(Ringfire.Engine.Time.Clock.RealtimeSinceStartup > 2);
        Assert.Equal(0, Prefs.GetInt("AD_Inter_6"));
    }

    [Fact]
    public void A_rewarded_overlay_grants_the_reward_once_closable_and_reports_the_result_on_close()
    {
        WriteData("settings.json", Settings);
        using var platform = DesktopPlatform.Install(DataDir, StateDir);
        SceneManager.LoadImmediately(RoadScene.Name);
        Host.Frame(0.016f);
        var sdk = SDKManager.Instance!;
        PlayerData.Instance.WatchVideo = 1;
        // Mediation has to be initialised before a rewarded ad can become loaded, so the two waits
        // run in this order.
        RunUntil(() => sdk.mediationController!.isInitialize, 2);
        RunUntil(() => sdk.RewardVideoLoad, 3);

        var results = new List<bool>();
        sdk.ShowRewardVideo(results.Add, "Revive");
        Host.Frame(0.016f);
        var overlay = platform.Ads.Overlay!;
        Assert.Equal("AdOverlay_Rewarded", overlay.Canvas.GameObject.Name);
        RunUntil(() => overlay.Closable, 3);
        // The callback has run exactly once with true while the overlay is still open, so the
        // reward does not depend on the close click. The show count is checked only after closing.
        Assert.Equal([true], results);
        overlay.CloseButton.Click();
        Assert.Null(platform.Ads.Overlay);
        Assert.Equal(1, sdk.RewardVideoShowTimes);
    }
}
