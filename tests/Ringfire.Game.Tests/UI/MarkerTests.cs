/*
 * Covers the widgets tied to something in the world or to the player's health: target markers,
 * head bars, reward labels and the row of hearts. Start loads a quiet stage and begins play, after
 * which a test sets a position or a health value and triggers the update itself, by a direct call
 * or by raising PlayerInit or PlayerUpdate. The health tests rest on the difference between those
 * two notices: PlayerInit sizes the row and sets what counts as full, while PlayerUpdate only
 * shows the current value.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;
using Ringfire.Game.Player;
using Ringfire.Game.Tests.Monsters;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

public class MarkerTests : GameTest
{
    [Fact]
    public void A_marker_sits_over_its_target_and_hides_while_the_target_is_inactive()
    {
        Start();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1, 0, 2);
        var marker = UIFactory.CreateRect("marker", Main.MianCanvas!.Transform).GameObject.AddComponent<TargetPos>();

        marker.SetTarget(target);
        // No frame runs between SetTarget and this comparison, so the marker has to be in place at
        // once and not only after its first update.
        var expected = Canvas.WorldToCanvasPoint(Main.MainCamera!, target.Transform.Position);
        Assert.Equal(expected.X, marker.Transform.LocalPosition.X, 2);
        Assert.Equal(expected.Y, marker.Transform.LocalPosition.Y, 2);
        Assert.True(marker.GameObject.ActiveSelf);

        target.SetActive(false);
        marker.UpdateLogic(Step);
        Assert.False(marker.GameObject.ActiveSelf);
        target.SetActive(true);
        // UpdateLogic is called by hand on a marker whose own object is inactive, and it must
        // still notice that the target is back.
        marker.UpdateLogic(Step);
        Assert.True(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_head_bar_fills_to_the_share_of_health_left()
    {
        Start();
        var bar = CTPool.Inst.HeadHpPool.Get();
        // The first argument is the full health, so the bar starts at 1 and a later value of 3
        // fills 3 / 10.
        bar.SetData(10, new GameObject("monster"));
        Assert.Equal(1f, bar.hpImg!.FillAmount);
        bar.SetValue(3);
        Assert.Equal(0.3f, bar.hpImg.FillAmount, 5);
    }

    [Fact]
    public void Reward_labels_show_the_number_or_nothing()
    {
        Start();
        var anchor = new GameObject("anchor").Transform;
        Assert.Equal("12", CTPool.Inst.CreateTargetTxt(12, anchor)!.txt!.Content);
        // A number of -1 gives a label without text, where 12 is written out.
        Assert.Equal(string.Empty, CTPool.Inst.CreateTargetTxt(-1, anchor)!.txt!.Content);
    }

    [Fact]
    public void Health_pips_grow_only_when_the_player_initialises_again()
    {
        Start();
        // Makes a player only if starting the game has left none, so the test does not replace an
        // existing one.
        var player = Main.Player ?? (Main.Player = new GameObject("Player").AddComponent<PlayerController>());
        var row = Find<HpUI>();

        player.Hp = 5;
        EventManager.Instance.Notify(MessageSystemEvents.Game.PlayerInit);
        Assert.Equal(5, row.HpItems.Count);
        Assert.All(row.HpItems, p => Assert.True(p.GameObject.ActiveSelf));

        player.Hp = 2;
        EventManager.Instance.Notify(MessageSystemEvents.Game.PlayerUpdate);
        // The surplus pips are switched off from the right and stay in the list for later use.
        Assert.Equal([true, true, false, false, false], row.HpItems.Select(p => p.GameObject.ActiveSelf));

        player.Hp = 7;
        // Health of 7 with five pips: the update leaves the row at five, and only the PlayerInit
        // below brings it to seven.
        EventManager.Instance.Notify(MessageSystemEvents.Game.PlayerUpdate);
        Assert.Equal(5, row.HpItems.Count);
        EventManager.Instance.Notify(MessageSystemEvents.Game.PlayerInit);
        Assert.Equal(7, row.HpItems.Count);
        Assert.Same(player.GameObject, row.target!.Target);
    }

    [Fact]
    public void Health_past_ten_points_is_one_bar_not_a_pip_per_point()
    {
        Start();
        var player = Main.Player ?? (Main.Player = new GameObject("Player").AddComponent<PlayerController>());
        var row = Find<HpUI>();

        // One pip per point would mean a million objects here, so the single bar has to take over
        // and the pips stay hidden.
        player.Hp = 1_000_000;
        EventManager.Instance.Notify(MessageSystemEvents.Game.PlayerInit);
        Assert.True(row.HpItems.Count <= row.MaxPips);
        Assert.All(row.HpItems, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.True(row.HpBar!.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, row.HpBar.FillAmount);

        player.Hp = 250_000;
        EventManager.Instance.Notify(MessageSystemEvents.Game.PlayerUpdate);
        // Full is the health at the last PlayerInit, so 250,000 of 1,000,000 fills a quarter.
        Assert.Equal(0.25f, row.HpBar.FillAmount, 5);
        Assert.Equal("250000", row.HpBarTxt!.Content);

        // Back to a small health: pips again.
        player.Hp = 3;
        EventManager.Instance.Notify(MessageSystemEvents.Game.PlayerInit);
        Assert.False(row.HpBar.GameObject.ActiveInHierarchy);
        // Counts only the active pips, because the list may hold more than the three in use.
        Assert.Equal(3, row.HpItems.Count(p => p.GameObject.ActiveSelf));
    }

    private void Start()
    {
        // The stage table is set before loading, so that the scene starts with this row.
        StageTable.Use(StageTable.Row(1, 1, 999f));
        LoadAndStart();
        Main.GameStart();
    }

    private static T Find<T>() where T : class
    {
        var found = new List<T>();
        SceneRegistry.FindAll(found, includeInactive: true);
        return found[0];
    }
}
