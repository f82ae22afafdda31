/*
 * Checks the ice weapon's delayed strike: when it lands, what a pause or the end of a run does to
 * it, which way it points and how wide it reaches. The timed tests start a fight, spawn monsters,
 * release an ice and step frames, then read the outcome from monster health. Their frame counts
 * rest on one bracket: 60 frames after the release is too early for the strike and 70 is late
 * enough. The strike-area theory calls the static geometry test directly and needs no fight.
 */
using System.Numerics;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Weapons;

public sealed class IceWeaponTests : CombatTest
{
    [Fact]
    public void The_strike_lands_1_3_s_after_release_and_freezes_what_it_hits()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 12), Row(hp: 50));
        var ice = Release(new Vector3(0, 0.9f, 2));

        Frames(60);
        Assert.Equal(50, m.Hp);

        Frames(10);
        Assert.Equal(50 - Weapon(WeaponType.Ice).Hit, m.Hp);
        var frost = Assert.Single(m.buffs);
        Assert.Equal(BuffType.Frost, frost.bdata!.Type);
        Assert.True(ice.Transform.Parent == CTPool.Inst.WeaponRoot);
    }

    /// <summary>
    /// Pauses at frame 50 for 25 frames, so the strike's moment, between frames 60 and 70, passes
    /// while paused. Health still at 50 after 50 more frames shows the strike is dropped, not
    /// postponed.
    /// </summary>
    [Fact]
    public void A_strike_falling_due_during_a_pause_is_lost_and_the_ice_ends_after_play_resumes()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 12), Row(hp: 50));
        var ice = Release(new Vector3(0, 0.9f, 2));
        Frames(50);

        Main.SetState(GameState.Pause);
        Frames(25);
        Assert.True(ice.IsLive);
        Main.SetState(GameState.Playing);
        Frames(50);

        Assert.Equal(50, m.Hp);
        Assert.False(ice.IsLive);
    }

    /// <summary>
    /// Ends the run at frame 30 and steps to frame 90, well past the moment the strike would have
    /// landed.
    /// </summary>
    [Fact]
    public void A_release_just_before_the_end_of_a_run_never_strikes()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 12), Row(hp: 50));
        Release(new Vector3(0, 0.9f, 2));
        Frames(30);

        Main.GameEnd(0);
        Frames(60);

        Assert.Equal(50, m.Hp);
    }

    [Fact]
    public void The_ice_turns_with_the_squad_while_it_charges_and_strikes_where_the_muzzle_then_faces()
    {
        StartFight();
        Main.UpdateWeaponLv(WeaponType.Ice, 1);
        var soldier = Main.SoldierDic[WeaponType.Ice];
        var squad = Player.SelfSquad!;
        squad.Angle = 0;
        var before = soldier.Transform.Forward;
        // The "with" binds tighter than the plus, so only the offset is flattened and the player's
        // own height is kept.
        var ahead = Spawn(Main.Player!.Transform.Position + (before * 12f) with { Y = 0 }, Row(hp: 50));

        soldier.CreateIce();
        // The turn must come before frame 60, or the strike would already have gone out along the
        // old facing.
        Frames(20);
        Player._changeAngle = 120;
        squad.Angle = 120;
        var after = soldier.Transform.Forward;
        var turned = Spawn(Main.Player!.Transform.Position + (after * 12f) with { Y = 0 }, Row(hp: 50));
        Frames(60);

        Assert.Equal(50, ahead.Hp);
        Assert.True(turned.Hp < 50);
    }

    [Fact]
    public void A_higher_model_level_shows_the_next_model_and_strikes_with_the_next_box()
    {
        StartFight();
        var row = Weapon(WeaponType.Ice);
        row.ModelUp = 1;
        var box0 = row.Box[0];
        var box1 = row.Box[1];
        Assert.True(MathF.Min(box1.X, box1.Y) > MathF.Min(box0.X, box0.Y));

        // 30 degrees off the strike line at a distance whose sine falls between the two boxes.
        var s = (MathF.Min(box0.X, box0.Y) + MathF.Min(box1.X, box1.Y)) / 2f;
        // Since sin 30° is 0.5, d is twice s, and d times the sine lands midway between the two
        // boxes' smaller sides: too wide for box0, inside box1.
        var d = s / MathF.Sin(MathF.PI / 6f);
        Assert.False(BaseMonster.PassIceTest(Vector3.UnitZ, -Facing(30f), d, box0));
        Assert.True(BaseMonster.PassIceTest(Vector3.UnitZ, -Facing(30f), d, box1));

        var m0 = Spawn(new Vector3(0, 0, 2 + d), Row(hp: 50));
        // Gives the monster the same facing, -Facing(30), that the direct geometry checks above
        // used.
        m0.LookTarget(m0.Transform.Position, m0.Transform.Position - Facing(30f));
        var ice = Release(new Vector3(0, 0.9f, 2));
        Assert.Equal(0, ice.RealGetModelLv);
        Frames(70);
        Assert.Equal(50, m0.Hp);

        row.UpdatePropertyLv(EnumWeaponProperty.ModelLv, 1);
        var ice2 = Release(new Vector3(0, 0.9f, 2));
        Assert.Equal(1, ice2.RealGetModelLv);
        Assert.True(ice2.Models[1].ActiveSelf && !ice2.Models[0].ActiveSelf);
        Frames(70);
        Assert.True(m0.Hp < 50);
    }

    /// <summary>
    /// A hit needs distance times sine to be strictly below both box values, so the smaller, 1.5,
    /// decides and swapping them changes nothing. At 30°, 2.9 gives 1.45 and hits, while 3.0 gives
    /// 1.5 and misses. The 90.5° row misses at only 0.1 away, so past a right angle closeness does
    /// not help.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, true)]
    [InlineData(90f, 1.4f, true)]
    [InlineData(90f, 1.5f, false)]
    [InlineData(90.5f, 0.1f, false)]
    [InlineData(30f, 2.9f, true)]
    [InlineData(30f, 3.0f, false)]
    public void The_strike_area_compares_the_sine_distance_with_both_box_values(float angle, float d, bool hit)
    {
        var box = new Vector2(1.5f, 4f);
        Assert.Equal(hit, BaseMonster.PassIceTest(Vector3.UnitZ, -Facing(angle), d, box));
        Assert.Equal(hit, BaseMonster.PassIceTest(Vector3.UnitZ, -Facing(angle), d, new Vector2(4f, 1.5f)));
    }

    // A unit floor direction at bearing b.
    private static Vector3 Facing(float b) => At(b, 1f);

    /// <summary>
    /// Play follows Fire at once, so the tests' frame counts run from this call.
    /// </summary>
    private IceWeapon Release(Vector3 pos)
    {
        var ice = Fire<IceWeapon>("Ice", pos);
        ice.Play(1);
        return ice;
    }
}
