/*
 * Checks how bullets and missiles fly, time out and do damage. Tests set the weapon row before
 * firing, because the shot takes its speed, lifetime and hit from it. Contact is tested through
 * fixed physics steps, while flight is driven by calling UpdateLogic with chosen time steps, which
 * keeps the expected positions exact. Effects are counted in the pool's busy list through Live,
 * and positions are compared through Near.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Weapons;

public sealed class ShotTests : CombatTest
{
    [Fact]
    public void A_bullet_that_touches_a_monster_sparks_hurts_that_monster_only_and_is_gone()
    {
        StartFight();
        var row = Weapon(WeaponType.Bullet);
        row.BaseHit = 3;
        row.HitUp = new Vector2(1, 0);
        var hitOne = Spawn(new Vector3(0, 0, 10), Row(hp: 10));
        var other = Spawn(new Vector3(3, 0, 10), Row(hp: 10));
        // Starts 0.4 short of the first monster and 3 to the side of the second, so one fixed step
        // is enough for contact with the first only.
        var b = Fire<Bullet>("Bullet", new Vector3(0, 0.6f, 9.6f));

        FixedSteps(1);

        Assert.False(b.IsLive);
        Assert.Equal(7, hitOne.Hp);
        Assert.Equal(10, other.Hp);
        var sparks = Live(CTPool.Inst.EffPools.getPool("pfZidan_hit")!.BusyItems);
        Assert.Single(sparks);
    }

    /// <summary>
    /// The lifetime is 1 / 10 = 0.1 s. The first step reaches it exactly and the bullet lives on;
    /// the second passes it, yet the bullet ends at 10 * 0.15 = 1.5, so the last step's movement is
    /// not skipped.
    /// </summary>
    [Fact]
    public void A_bullet_still_moves_in_the_step_it_times_out()
    {
        StartFight();
        var row = Weapon(WeaponType.Bullet);
        row.FLyCircle = 1f;
        row.BaseFlySpeed = 10f;
        row.FlySpeedUp = new Vector2(1, 0);
        var b = Fire<Bullet>("Bullet", Vector3.Zero);

        b.UpdateLogic(0.1f);
        Assert.True(b.IsLive);
        b.UpdateLogic(0.05f);

        Assert.False(b.IsLive);
        Assert.Equal(1.5f, b.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_targeted_missile_flies_the_straight_time_along_a_curve_ending_on_the_moving_target()
    {
        StartFight();
        var row = Weapon(WeaponType.Daodan);
        row.BaseFlySpeed = 4f;
        row.FlySpeedUp = new Vector2(1, 0);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(0, 0, 8);
        var d = Fire<Daodan>("Daodan", Vector3.Zero);
        d.Play(target.Transform, 0f);

        // The straight distance over the speed, 8 / 4, although the curve itself is longer.
        Assert.Equal(2f, d.lastTime);
        Daodan.SidePoints(Vector3.Zero, new Vector3(0, 0, 8), 0f, out var left, out var right);
        Assert.True(Near(new Vector3(-4, 0, 4), left) && Near(new Vector3(4, 0, 4), right));
        var side = d.CurveV3s[1];
        // The missile may take either side, so the test accepts both and carries on with the one
        // chosen.
        Assert.True(Near(side, left) || Near(side, right));

        // Moves the target after launch: the curve's end point must follow it, while the side
        // point and the flight time stay as they were.
        target.Transform.Position = new Vector3(2, 0, 10);
        for (var i = 0; i < 4; i++)
        {
            d.UpdateLogic(0.25f);
        }

        // Four steps of 0.25 s are half of the 2 s flight, so the quadratic curve's weights are
        // 0.25, 0.5 and 0.25. With the side point at (4, 0, 4) this gives (2.5, 0, 4.5).
        var expected = (0.25f * Vector3.Zero) + (0.5f * side) + (0.25f * new Vector3(2, 0, 10));
        Assert.True(Near(expected, d.Transform.Position), $"{d.Transform.Position} vs {expected}");
        Assert.Equal(new Vector3(2, 0, 10), d.CurveV3s[2]);
    }

    [Fact]
    public void A_missile_that_times_out_goes_back_without_a_blast()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 30), Row(hp: 10));
        var d = Fire<Daodan>("Daodan", new Vector3(0, 0.6f, 0));
        var blasts = CTPool.Inst.EffPools.getPool("pfDaodan_hit")!;

        // One step just past the lifetime ends the flight with no contact on the way.
        d.UpdateLogic(d.lastTime + 0.01f);

        Assert.False(d.IsLive);
        Assert.Empty(Live(blasts.BusyItems));
        Assert.Equal(10, m.Hp);
    }

    /// <summary>
    /// A circle of 20 reaches 10 from the centre. The monster at 9.99 is hit and the one at exactly
    /// 10 is spared, so the comparison is strict.
    /// </summary>
    [Fact]
    public void A_blast_scales_its_effect_by_the_circle_and_hits_only_closer_than_half_of_it()
    {
        StartFight();
        var row = Weapon(WeaponType.Daodan);
        row.BaseCircle = 20f;
        row.CircleUp = new Vector2(1, 0);
        row.BaseHit = 1;
        row.HitUp = new Vector2(1, 0);
        row.BuffType = BuffType.None;
        var centre = new Vector3(0, 0, 40);
        var inside = Spawn(centre + new Vector3(9.99f, 0, 0), Row(hp: 5));
        var edge = Spawn(centre + new Vector3(0, 0, 10f), Row(hp: 5));
        var high = Spawn(centre + new Vector3(-6, 0, 0), Row(hp: 5));
        // Raised by 30 but only 6 away on the floor; it must still be hit, which shows that height
        // is left out of the distance.
        high.Transform.Position += new Vector3(0, 30, 0);
        var d = Fire<Daodan>("Daodan", centre);

        d.Baozha();

        Assert.Equal(4, inside.Hp);
        Assert.Equal(5, edge.Hp);
        Assert.Equal(4, high.Hp);
        Assert.False(d.IsLive);
        // The missile is moved to its parking place, while the effect must stay behind at the
        // blast's centre.
        Assert.Equal(Daodan.ParkPosition, d.Transform.Position);
        var blast = Assert.Single(Live(CTPool.Inst.EffPools.getPool("pfDaodan_hit")!.BusyItems));
        Assert.Equal(new Vector3(2f), blast.Transform.LocalScale);
        Assert.True(Near(centre, blast.Transform.Position));
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// Keeps only effects whose object is active, so a switched-off one still in the busy list is
    /// not counted.
    /// </summary>
    private static List<ParticleEffect> Live(IReadOnlyList<ParticleEffect> items)
    {
        var list = new List<ParticleEffect>();
        foreach (var e in items)
        {
            if (e.GameObject.ActiveSelf)
            {
                list.Add(e);
            }
        }

        return list;
    }
}
