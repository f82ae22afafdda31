using System.Globalization;
using System.Text;
using Ringfire.Desktop.Menus;
using Ringfire.Desktop.Settings;
using Ringfire.Desktop.Tests.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Autoplay;
using Ringfire.TestSupport.Worlds;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Frame;

namespace Ringfire.Desktop.Tests.Menus;

/// <summary>A seeded game scene with the desktop's menus over it, stepped as the window's loop steps it.</summary>
public abstract class MenuTest : DesktopPlatformTest
{
    protected const float Dt = AutoplayRunner.StepSeconds;

    protected MenuTest()
    {
        Options = new PlayerOptions();
        Keeper = new SettingsKeeper(Options, OptionsStore.InFolder(DataDir));
        Menus = NewMenus();
    }

    protected PlayerOptions Options { get; }

    protected SettingsKeeper Keeper { get; }

    protected GameMenus Menus { get; private set; }

    protected bool QuitRequested { get; private set; }

    protected static GameMain Main => GameMain.Inst;

    /// <summary>Loads the game scene on a seed and shows its hall.</summary>
    protected void LoadGame(int seed)
    {
        PrepareSeededPlay(seed);
        Clock.FixedDeltaTime = Dt;
        SceneManager.LoadImmediately(GameScene.Name);
        Frame();
    }

    /// <summary>One frame of the loop: the menus bind the scene, then the engine steps.</summary>
    protected void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Menus.Update();
            Host.Frame(Dt);
        }
    }

    /// <summary>Everything a run's outcome depends on, as one text.</summary>
    protected static string Snapshot()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append(inv, $"time {CDData.time} run {Main.LevelRunTime:R} hp {Main.Player!.Hp} level {Main.monsterController!.currLevel} progress {Main.monsterController.StageProgress:R}\n");
        sb.Append(inv, $"squad {Main.Player.SelfSquad!.Angle:R}\n");
        foreach (var m in Main.MonsterList)
        {
            var p = m.Transform.Position;
            sb.Append(inv, $"monster {m.Name} {p.X:R} {p.Z:R} {m.Hp}\n");
        }

        foreach (var s in Main.SoldierDic.Values)
        {
            sb.Append(inv, $"soldier {s.Weapon} cd {s.cd.start}\n");
        }

        return sb.ToString();
    }

    /// <summary>A fresh engine for a second run in the same test.</summary>
    protected void Restart()
    {
        FreshGame.Make(new FreshGameSetup { AssetsRoot = RepoAssets.Root });
        Menus = NewMenus();
    }

    private GameMenus NewMenus() => new(Keeper, () => QuitRequested = true, () => false);
}
