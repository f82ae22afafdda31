/*
 * Tests the warnings shown where monsters are about to appear. Warn raises CreateMonsterShowWarn
 * with a spawn key and a position, and the panel keeps one marker per key in warnDic until its
 * time is up, then moves it to IdleWarnTrans for the next key. Quiet must run first, so that the
 * panel exists and the stage adds no warnings of its own.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;
using Ringfire.Game.Tests.Monsters;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

public class WarnUITests : GameTest
{
    /// <summary>
    /// Half of 1080 is 540. Past that on either side the value moves 100 towards the centre, so 700
    /// becomes 600; 540 itself is unchanged.
    /// </summary>
    [Theory]
    [InlineData(700f, 600f)]
    [InlineData(-700f, -600f)]
    [InlineData(540f, 540f)]
    [InlineData(-120f, -120f)]
    public void Positions_outside_half_the_canvas_are_pulled_back_in(float x, float expected) =>
        Assert.Equal(expected, WarnUI.Check(x, 1080, 100));

    [Fact]
    public void One_marker_per_spawn_point_restarts_on_a_second_spawn_and_closes_after_its_time()
    {
        Quiet();
        Warn("r3", new Vector2(700, 100));
        Frames(50);
        // The same key again while its marker is still showing: the marker moves to the new place
        // and its time starts over.
        Warn("r3", new Vector2(700, 300));

        var marker = Assert.Single(Markers());
        Assert.Equal(new Vector2(600, 300), ((RectTransform)marker.Transform).AnchoredPosition);
        // 100 frames after the first warning but only 50 after the second, so a marker still on
        // the first one's time would be gone.
        Frames(50);
        Assert.True(marker.GameObject.ActiveSelf);

        // 80 frames after the restart, enough for the time to run out.
        Frames(30);
        Assert.False(marker.GameObject.ActiveSelf);
        Assert.Empty(Panel.warnDic);
        Assert.Same(marker, Assert.Single(Panel.IdleWarnTrans));
    }

    [Fact]
    public void Simultaneous_keys_get_a_marker_each_and_the_copies_are_reused()
    {
        Quiet();
        for (var i = 1; i <= 10; i++)
        {
            Warn("u" + i, new Vector2(i * 50, 1000));
        }

        Assert.Equal(10, Markers().Count);
        Assert.Equal(10, Panel.warnDic.Count);
        Frames(80);
        Assert.Equal(10, Panel.IdleWarnTrans.Count);

        // New keys, so none matches an earlier warning, and the ten idle markers have to serve
        // them.
        for (var i = 1; i <= 10; i++)
        {
            Warn("d" + i, new Vector2(i * 50, -1000));
        }

        // Closed markers are counted as well, so ten in total means that no further copy was made.
        Assert.Equal(10, Markers().Count);
        Assert.Empty(Panel.IdleWarnTrans);
    }

    // A stage that spawns nothing for a long while, so only the test raises warnings.
    private void Quiet()
    {
        StageTable.Use(StageTable.Row(1, 1, 999f));
        LoadAndStart();
        Main.GameStart();
    }

    private static OnGamePanel Panel => Find<OnGamePanel>();

    private static void Warn(string key, Vector2 pos) =>
        EventManager.Instance.Notify(MessageSystemEvents.War.CreateMonsterShowWarn, new EventMessage(new CreateWarnData(key, pos)));

    private static List<WarnUI> Markers()
    {
        var found = new List<WarnUI>();
        Panel.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static T Find<T>() where T : class
    {
        var found = new List<T>();
        SceneRegistry.FindAll(found, includeInactive: true);
        return found[0];
    }
}
