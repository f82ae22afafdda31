/*
 * Checks the HUD shown during play: weapon level labels, the two progress bars and the joystick's
 * weapon icons. Start loads a one-row stage and begins play; the tests then change weapon data or
 * raise a notice and read the panel. Changes made through UpdateWeaponLv reach the widgets by
 * themselves, while a flag set directly on the weapon data needs a call to UpdateUI.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Tests.Monsters;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

public class OnGamePanelTests : GameTest
{
    [Fact]
    public void Level_labels_show_owned_levels_of_weapons_that_show_them()
    {
        // Set before Start, so the run begins without the weapon and its label is blank instead of
        // showing "0".
        WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Ice)!.InitLv = 0;
        Start();
        var panel = Find<OnGamePanel>();
        Assert.Equal("LEVEL 1", panel.LevelTxt!.Content);
        Assert.Equal(Main.GetWeaponLv(WeaponType.Bullet).ToString(), panel.TriangleTxt!.Content);
        Assert.Equal(0, Main.GetWeaponLv(WeaponType.Ice));
        Assert.Equal(string.Empty, panel.BoxLvTxt!.Content);

        Main.UpdateWeaponLv(WeaponType.Ice, 2);
        Assert.Equal("2", panel.BoxLvTxt.Content);

        WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Ice)!.ShowLvTxt = false;
        // Setting ShowLvTxt raises no notice, so the label is refreshed by hand. The weapon is
        // still at level 2, yet the text must go.
        panel.UpdateUI();
        Assert.Equal(string.Empty, panel.BoxLvTxt.Content);
    }

    [Fact]
    public void Bars_follow_the_driver_and_the_level_bar_keeps_its_text_until_a_level_change()
    {
        Start();
        var panel = Find<OnGamePanel>();
        // The text is remembered rather than spelled out, as only its staying the same over two
        // steps matters.
        var label = panel.LevelProgress!.txt!.Content;
        FixedSteps(2);
        Assert.Equal(label, panel.LevelProgress.txt.Content);

        panel.BossProgress!.SetProgress(0.5f);
        var fill = (RectTransform)panel.BossProgress.progress!.Transform;
        // The fill is drawn by resizing the rect: half progress is half the width at full height.
        Assert.Equal(new Vector2(panel.BossProgress.Width * 0.5f, panel.BossProgress.Height), fill.SizeDelta);

        EventManager.Instance.Notify(MessageSystemEvents.Game.EnterNextLevel, new EventMessage(3));
        Assert.Equal("Level 3", panel.LevelProgress.txt.Content);
    }

    [Fact]
    public void A_joystick_icon_sits_on_its_slot_bearing_and_shows_once_the_weapon_is_owned()
    {
        Start();
        var icon = UIFactory.CreateRect("icon", Main.MianCanvas!.Transform).GameObject.AddComponent<WeaponIcon>();
        // A bearing of 90 at radius 100 lands at (100, 0), so bearings run clockwise from up. Z
        // angles run the other way, which turns 90 into 270.
        icon.InitData(new SquadData { Weapon = WeaponType.Ice, Dir = 90 }, 100);

        var at = ((RectTransform)icon.Transform).AnchoredPosition;
        Assert.Equal(100f, at.X, 3);
        Assert.Equal(0f, at.Y, 3);
        Assert.Equal(270f, icon.Transform.LocalEulerAngles.Z, 2);
        Assert.False(icon.GameObject.ActiveSelf);

        // The level change alone makes the icon appear, with no frame or refresh in between.
        Main.UpdateWeaponLv(WeaponType.Ice, 1);
        Assert.True(icon.GameObject.ActiveSelf);
    }

    private void Start()
    {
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
