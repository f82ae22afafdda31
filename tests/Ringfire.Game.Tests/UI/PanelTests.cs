/*
 * Tests how the game moves between its panels: first the switcher alone with counting panels, then
 * the real scene from the hall through a run to the result and back by a reload. PlayerData holds
 * the stage index across the reload, so tests set it before loading and read it afterwards. Hall
 * and Result are looked up at each use, because a reload replaces the panels and a kept reference
 * would point at the old ones.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

public sealed class PanelTests : GameTest
{
    /// <summary>
    /// Gathers matches under all the scene's roots and insists on exactly one. A panel left over
    /// from before a reload would therefore fail the test, where taking the first match would hide
    /// it.
    /// </summary>
    private static T Find<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < SceneRegistry.RootCount; i++)
        {
            SceneRegistry.GetRoot(i).GetComponentsInChildren(list, includeInactive: true);
        }

        return Assert.Single(list);
    }

    private static OnHallPanel Hall => Find<OnHallPanel>();

    private static OnResultPanel Result => Find<OnResultPanel>();

    [Fact]
    public void Switcher_shows_one_panel_and_ignores_missing_kinds()
    {
        // Only the second panel is given a type; the first keeps the default, which the switcher
        // treats as the hall.
        var (ui, hall, result) = Build(() =>
        {
            var go = new GameObject("ui");
            var switcher = go.AddComponent<GameUI>();
            var h = new GameObject("hall").AddComponent<CountingPanel>();
            var r = new GameObject("result").AddComponent<CountingPanel>();
            r.Type = PanelType.OnResult;
            switcher.Uis.AddRange([h, r]);
            return (switcher, h, r);
        });

        ui.Init();
        Assert.Same(hall, ui.EnablePanel);
        Assert.True(hall.GameObject.ActiveSelf);
        Assert.False(result.GameObject.ActiveSelf);

        // No panel of this kind is registered, so the request must leave the open panel alone and
        // not close it first.
        ui.Show(PanelType.OnGame);
        Assert.Same(hall, ui.EnablePanel);
        Assert.True(hall.GameObject.ActiveSelf);

        ui.Show(PanelType.OnHall);
        // Asking for the panel that is already open closes and shows it again, which together with
        // Init makes two of each.
        Assert.Equal(2, hall.Shows);
        Assert.Equal(2, hall.Closes);
        Assert.True(hall.GameObject.ActiveSelf);

        ui.Show(PanelType.OnResult);
        Assert.False(hall.GameObject.ActiveSelf);
        Assert.True(result.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_game_scene_opens_on_the_hall_with_the_stored_stage()
    {
        // Stored before the scene loads, because the hall takes its label from it on opening.
        PlayerData.Instance.LevelIndex = 3;
        LoadAndStart();

        Assert.True(Hall.GameObject.ActiveInHierarchy);
        Assert.False(Result.GameObject.ActiveInHierarchy);
        Assert.Equal("Stage 3", Hall.LevelTxt!.Content);
        Assert.Same(Main.MianCanvas, Hall.LevelTxt.Canvas);
    }

    [Fact]
    public void A_press_on_the_start_area_starts_the_run_on_press_down()
    {
        LoadAndStart();
        var at = new Vector2(200, -300);

        PointerDown(at);
        Assert.Equal(GameState.Playing, Main.CurrentState);
        Assert.False(Main.StartListener!.GameObject.ActiveSelf);

        // The run has already begun and the start area is hidden, so the release must change
        // nothing more.
        PointerUp(at);
        Assert.Equal(GameState.Playing, Main.CurrentState);
    }

    /// <summary>
    /// 0 opens the first view and 1 the second. Other values, such as 2 or -1, still open the panel
    /// and are kept as the result, but show neither view.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, false, false)]
    [InlineData(-1, false, false)]
    public void The_result_shows_the_matching_view(int result, bool lossShown, bool winShown)
    {
        LoadAndStart();
        Main.GameStart();

        Main.GameEnd(result);

        Assert.True(Result.GameObject.ActiveInHierarchy);
        Assert.Equal(result, Result.GameResult);
        Assert.Equal(lossShown, Result.ResultTrans[0].ActiveInHierarchy);
        Assert.Equal(winShown, Result.ResultTrans[1].ActiveInHierarchy);
    }

    [Fact]
    public void Next_stage_raises_the_stored_stage_and_reloads()
    {
        LoadAndStart();
        // A value other than 0, so that the check after the reload proves it was reset and not
        // just left as it was.
        PlayerData.Instance.RealLevelIndex = 7;
        // Kept to prove that the reload has built a new main object rather than restarted the old
        // one.
        var firstMain = Main;
        Main.GameStart();
        Main.GameEnd(1);

        Tap(Result.NextLevelBtn!);
        // The tap only asks for the reload; this frame lets it take place before the new scene is
        // read.
        Frames(1);

        Assert.NotSame(firstMain, Main);
        Assert.Equal(GameState.Pause, Main.CurrentState);
        Assert.Equal(2, PlayerData.Instance.LevelIndex);
        Assert.Equal(0, PlayerData.Instance.RealLevelIndex);
        Assert.Equal("Stage 2", Hall.LevelTxt!.Content);
    }

    [Fact]
    public void Next_stage_at_the_highest_index_stays_there()
    {
        // One more than int.MaxValue would wrap to a negative stage, so the index has to stay
        // where it is.
        PlayerData.Instance.LevelIndex = int.MaxValue;
        LoadAndStart();
        Main.GameStart();
        Main.GameEnd(1);

        Tap(Result.NextLevelBtn!);
        Frames(1);

        Assert.Equal(int.MaxValue, PlayerData.Instance.LevelIndex);
        Assert.Equal("Stage " + int.MaxValue, Hall.LevelTxt!.Content);
    }

    [Fact]
    public void Retry_reloads_the_same_stage_and_leaves_no_stale_handlers()
    {
        LoadAndStart();
        var registry = CTPool.Inst;
        // Counted on a fresh scene. The same number after the reload means the old scene took its
        // handlers off; otherwise each retry would add more.
        var endHandlers = EventManager.Instance.HandlerCount(MessageSystemEvents.Game.GameEnd);
        Main.GameStart();
        Main.GameEnd(0);

        Tap(Result.ResetBtn!);
        Frames(1);

        Assert.Equal(1, PlayerData.Instance.LevelIndex);
        Assert.Equal("Stage 1", Hall.LevelTxt!.Content);
        Assert.Equal(endHandlers, EventManager.Instance.HandlerCount(MessageSystemEvents.Game.GameEnd));
        // The pool belongs to the old scene and must go with it, though the test still holds a
        // reference.
        Assert.True(registry.IsDestroyed);
    }

    [Fact]
    public void Widgets_fit_the_canvas()
    {
        LoadAndStart();
        var rects = new List<RectTransform>();
        Main.MianCanvas!.GameObject.GetComponentsInChildren(rects, includeInactive: true);
        // The canvas has its origin in the centre, so it spans -540 to 540 across and -960 to 960
        // upwards.
        var canvas = new Engine.UI.Rect(-540, -960, 1080, 1920);

        Assert.All(rects, r =>
        {
            // Tests one point per widget, not its whole area, so a large widget may reach beyond
            // the canvas and still pass.
            var c = r.CanvasPosition;
            Assert.True(c.X >= canvas.X && c.X <= canvas.X + canvas.Width && c.Y >= canvas.Y && c.Y <= canvas.Y + canvas.Height, r.Name);
        });
    }
}
