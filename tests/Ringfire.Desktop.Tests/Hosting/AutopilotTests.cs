/*
 * Lets the autopilot play the real scenes from loading through a won stage 1 into stage 2. Each
 * pass asks it for a pointer press, feeds that to the input state and steps the host by one frame,
 * so it can act only through the buttons.
 */
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Platform;
using Ringfire.Desktop.Tests.Platform;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class AutopilotTests : DesktopPlatformTest
{
    [Fact]
    public void It_starts_plays_closes_the_ads_and_moves_on_to_the_next_stage_through_the_buttons()
    {
        PrepareSeededPlay(5);
        using var platform = DesktopPlatform.Install(DataDir, StateDir);
        var pilot = new Autopilot(platform.Ads);
        SceneManager.LoadImmediately(LoadingScene.Name);

        var started = 0;
        GameMain? seen = null;
        for (var i = 0; !(PlayerData.Instance.LevelIndex == 2 && Playing()); i++)
        {
            // 40,000 frames of 1/60 s are about 11 minutes of game time, so a stuck autopilot
            // fails instead of looping forever.
            Assert.True(i < 40_000, "the autopilot did not win stage 1 and start stage 2");
            if (pilot.Next() is { } press)
            {
                InputState.SetPointer(press.Position, press.Pressed);
            }

            Host.Frame(1f / 60f);
            // Each stage start brings a new GameMain, so counting instances counts starts; two
            // means no stage was replayed.
            if (Playing() && !ReferenceEquals(seen, GameMain.Inst))
            {
                seen = GameMain.Inst;
                started++;
            }
        }

        Assert.Equal(2, PlayerData.Instance.LevelIndex);
        Assert.Equal(2, started);
        Assert.Contains(Lines, l => l.Contains("Interstitial dismissed", StringComparison.Ordinal));
    }

    private static bool Playing() => SceneManager.ActiveSceneName == GameScene.Name && GameMain.Inst is { IsDestroyed: false, OnGame: true };
}
