/*
 * Follows the boot from the Loading scene through Road to Game, with and without a remote
 * configuration, and checks the variant drop-down. LoadLoadingScene records each scene load with
 * the test's own clock, and Run advances that clock together with the host.
 */
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class LoadingTests : ServiceTest
{
    private readonly List<(string Scene, float Time)> _loads = [];
    private float _time;

    private Loading LoadLoadingScene()
    {
        // Subscribed before the load, so Loading itself is entry 0 of the list and Road is
        // expected at entry 1.
        SceneManager.SceneLoaded += name => _loads.Add((name, _time));
        LoadScene(LoadingScene.Name);
        return SceneRegistry.Find("LoadingCanvas")!.GetComponent<Loading>()!;
    }

    private void Run(float seconds, float dt = 0.05f)
    {
        // The small margin absorbs float error in the summed steps: 0.5 s at 0.05 s must be 10
        // frames, and a sum just under 0.5 would otherwise add an eleventh.
        for (var t = 0f; t < seconds - 1e-4f; t += dt)
        {
            // The clock moves before the frame runs, so a load made during a frame is stamped with
            // that frame's end time.
            _time += dt;
            Host.Frame(dt);
        }
    }

    [Fact]
    public void An_early_configuration_moves_on_one_frame_after_it_arrives()
    {
        var loading = LoadLoadingScene();
        Run(0.5f);
        Assert.False(loading.SceneRequested);
        Analytics.DeliverRemoteConfig(("Build_AB", "2"));
        // The configuration arrives at 0.5 s. The frame ending at 0.55 s must not load Road yet;
        // the one ending at 0.6 s does.
        Run(0.05f);
        Assert.DoesNotContain(_loads, l => l.Scene == "Road");
        Run(0.05f);
        Assert.Equal(("Road", 0.6f), (_loads[1].Scene, MathF.Round(_loads[1].Time, 2)));
    }

    [Fact]
    public void Without_configuration_Road_is_requested_once_after_two_seconds_and_the_boot_reaches_Game()
    {
        LoadLoadingScene();
        Run(2f);
        Assert.Single(_loads);
        Run(0.05f);
        Assert.Equal("Road", _loads[1].Scene);
        Run(0.1f);
        Assert.Equal(["Loading", "Road", "Game"], _loads.Select(l => l.Scene));
        Assert.Equal(0, PlayerData.Instance.RewardNums);

        // The services object survived the loads and started once.
        var sdk = SDKManager.Instance!;
        Assert.False(sdk.IsDestroyed);
        Assert.True(sdk.GameObject.KeepOnLoad);
        // One more scene load checks that the services object is neither destroyed nor initialized
        // a second time.
        SceneManager.LoadImmediately(GameScene.Name);
        Assert.False(sdk.IsDestroyed);
        Assert.Equal(1, Analytics.InitializeCount);
    }

    [Fact]
    public void The_drop_down_shows_only_on_tester_builds_and_stores_the_variant_at_once()
    {
        VersionStyle.Instance!.IsGM = true;
        var loading = LoadLoadingScene();
        // A frame of zero length lets the scene's components run without moving the clock.
        Host.Frame(0f);
        Assert.True(loading.dropdown!.GameObject.ActiveSelf);
        // Choosing an entry stores its index as text, with no further frame needed.
        loading.dropdown.Value = 1;
        Assert.Equal("1", PlayerData.Instance.GetABValue("Build_AB"));
        Assert.True(Logged("Loading Set AB===1"));
    }

    [Fact]
    public void The_drop_down_is_hidden_on_normal_builds()
    {
        var loading = LoadLoadingScene();
        Host.Frame(0f);
        Assert.False(loading.dropdown!.GameObject.ActiveSelf);
        Assert.Equal(0f, loading.loadingSlider!.Value);
    }
}
