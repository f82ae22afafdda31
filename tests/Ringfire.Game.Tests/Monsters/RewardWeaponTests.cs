/*
 * Checks the weapon pick-ups: how SetData lays them out, how they drift off the map, and what the
 * squad gains by touching one. Start prepares a quiet run and moves the pick-up root aside; after
 * it, a pick-up is taken from CTPool, given one frame, and only then filled by SetData. Movement
 * is driven either by calling UpdateLogic directly with a chosen time or by fixed steps of the
 * whole game.
 */
using System.Numerics;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Tests.Monsters;

public class RewardWeaponTests : GameTest
{
    [Fact]
    public void A_row_of_pick_ups_lies_along_z_with_one_model_and_a_label_each()
    {
        Start();
        // Switching the level text off for this weapon leaves its pick-up with a label object
        // whose text is blank.
        WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Ice)!.ShowLvTxt = false;
        var a = CTPool.Inst.RewardPool.Get();
        var b = CTPool.Inst.RewardPool.Get();
        Frames(1);
        a.SetData(WeaponType.Daodan, 2, 0);
        b.SetData(WeaponType.Ice, 1, 2);

        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        // The third argument of SetData is the place in the row: index 2 lies at twice RewardDis
        // along z, index 0 at the root.
        Assert.Equal(new Vector3(0, 0, 2 * GameDataObj.Inst.RewardDis), b.Transform.LocalPosition);
        Assert.Equal([false, false, true, false], a.Weapons.Select(w => w.ActiveSelf));
        Assert.Equal("2", a.targetTxt!.txt!.Content);
        Assert.Equal(string.Empty, b.targetTxt!.txt!.Content);
    }

    [Fact]
    public void A_pick_up_drifts_at_the_floor_speed_and_leaves_once_below_minus_30()
    {
        Start();
        var r = Spawn(WeaponType.Bullet, 1, 0);
        r.Transform.Position = new Vector3(0, 0, -29.9f);
        // Dividing by the floor speed makes the step exactly 0.1 long whatever that speed is,
        // which takes z from -29.9 to the limit of -30, where the pick-up still lives.
        r.UpdateLogic(0.1f / GameDataObj.Inst.MapMoveSpeed);
        Assert.Equal(-30f, r.Transform.Position.Z, 3);
        Assert.True(r.IsLive);

        // Any further drift passes the limit; the pick-up then gives up its label and goes back to
        // the pool.
        r.UpdateLogic(0.01f);
        Assert.False(r.IsLive);
        Assert.False(r.GameObject.ActiveSelf);
        Assert.Null(r.targetTxt);
        Assert.Equal(1, CTPool.Inst.RewardPool.countInactive);
    }

    [Fact]
    public void The_squad_touching_a_pick_up_raises_that_weapon_for_the_run()
    {
        Start();
        var before = Main.GetWeaponLv(WeaponType.Daodan);
        var updates = 0;
        EventManager.Instance.Register(MessageSystemEvents.Data.WeaponLvUpdate, _ => updates++);
        var r = Spawn(WeaponType.Daodan, 2, 0);

        r.Transform.Position = Main.Player!.Transform.Position;
        FixedSteps(1);

        Assert.Equal(before + 2, Main.GetWeaponLv(WeaponType.Daodan));
        Assert.Equal(1, updates);
        Assert.False(r.IsLive);
        // The run's level is the sum of the player's record and the level gained in this fight.
        Assert.Equal(before + 2, PlayerData.Instance.GetWeaponLv(WeaponType.Daodan) + Main.GetFightWeaponLv(WeaponType.Daodan));
    }

    private void Start()
    {
        // A single task without groups, due only at 999, keeps monsters out of these tests.
        StageTable.Use(StageTable.Row(1, 1, 999f));
        LoadAndStart();
        Main.GameStart();

        // Pick-ups are laid out well away from the squad unless a test moves one onto it.
        CTPool.Inst.RewardRoot!.Position = new Vector3(20, 0, 0);
    }

    private RewardWeapon Spawn(WeaponType type, int lv, int index)
    {
        var r = CTPool.Inst.RewardPool.Get();
        Frames(1);
        r.SetData(type, lv, index);
        return r;
    }
}
