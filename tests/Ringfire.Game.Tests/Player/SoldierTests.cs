/*
 * Covers how a soldier picks targets, spreads a volley and times its shots. Most tests take the
 * bullet soldier from BulletSoldier, which edits its weapon row after the fight starts, then place
 * monsters and call the targeting or firing method directly. Picking a monster sets its IsTrack
 * mark, so the order of picks and sorts matters within a test. Fired bullets are read back from
 * the shared weapon pool. The cooldown test instead lets the game's fixed steps do the firing.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Player;

public sealed class SoldierTests : CombatTest
{
    /// <summary>
    /// The angle of 40 is cut into n equal slices and each shot takes the middle of one. With n = 4
    /// the slices are 10 wide, so the first centre is -20 + 5 = -15; with n = 1 it is 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -10f, 10f })]
    [InlineData(4, new[] { -15f, -5f, 5f, 15f })]
    public void A_volley_sits_at_the_centres_of_equal_slices_of_the_angle(int n, float[] expected)
    {
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(expected[i], Soldier.FanOffset(i, n, 40f), 4);
        }
    }

    [Fact]
    public void Tracking_takes_the_nearest_free_monsters_then_starts_again_from_the_nearest()
    {
        var s = BulletSoldier(shots: 3, trackNums: 3);
        // The farther monster is spawned first, so the list order is right only if the sort really
        // reorders it.
        var far = Spawn(new Vector3(1, 0, 9));
        var near = Spawn(new Vector3(-0.5f, 0, 6));

        Soldier.SortMonsterFromDis();
        Assert.Same(near, Main.MonsterList[0]);

        Assert.Same(near, s.GetMonsterOnAngle(20f, 0));
        Assert.Same(far, s.GetMonsterOnAngle(20f, 1));
        // The first two picks marked both monsters. With none left free, the third starts over at
        // the nearest.
        Assert.Same(near, s.GetMonsterOnAngle(20f, 2));
    }

    [Fact]
    public void The_sector_edge_is_excluded_and_the_range_edge_included()
    {
        var s = BulletSoldier(shots: 1, trackNums: 1);
        // "with" binds tighter than "+", so only the soldier's position loses its height before
        // the offset is added.
        var m = Spawn(At(20f, 8f) + s.Transform.Position with { Y = 0 });
        // The angle between the soldier's forward and the reverse of the monster's, in degrees. It
        // must be computed exactly as the soldier does it, since the check below sits right on the
        // limit, where a rounding difference would flip the result.
        var edge = MathF.Abs(MathF.Acos(Vector3.Dot(s.Transform.Forward, -m.Forward)) * 57.29578f);

        Assert.Null(s.GetMonsterOnAngle(edge, 0));
        Assert.Same(m, s.GetMonsterOnAngle(edge + 0.01f, 0));

        // TrackCircle is a diameter, so the reach is half of it.
        var half = s.weaponData!.TrackCircle / 2f;
        // The pick above marked this monster, and a marked one is not free. The distance is
        // written by hand to land exactly on the boundary.
        m.IsTrack = false;
        m.DisFromPlayer = half;
        Assert.Same(m, s.GetMonsterOnAngle(90f, 0));
        m.IsTrack = false;
        m.DisFromPlayer = half + 0.001f;
        Assert.Null(s.GetMonsterOnAngle(90f, 0));
    }

    [Fact]
    public void A_tracked_bullet_leaves_from_the_soldier_and_aims_at_its_monster()
    {
        var s = BulletSoldier(shots: 1, trackNums: 1);
        var m = Spawn(new Vector3(2, 0, 8));

        s.ReleaseSkill();

        var b = Assert.Single(Shots("Bullet"));
        // A tracked bullet starts at the soldier's own position, unlike the plain fan, which
        // starts at the muzzle.
        Assert.True(Vector3.Distance(s.Transform.Position, b.Transform.Position) < 1e-4f);
        var aim = Vector3.Normalize(m.Transform.Position - s.Transform.Position);
        Assert.True(Vector3.Distance(aim, b.Transform.Forward) < 1e-4f);
        Assert.True(m.IsTrack);
    }

    [Fact]
    public void Too_many_shots_for_tracking_fly_the_plain_fan_from_the_muzzle()
    {
        // Three shots exceed the two that may track, so the whole volley drops tracking, not just
        // the third shot.
        var s = BulletSoldier(shots: 3, trackNums: 2);
        Spawn(new Vector3(0, 0, 6));

        s.ReleaseSkill();

        var shots = Shots("Bullet");
        Assert.Equal(3, shots.Count);
        var muzzle = s.ShotWeaponTrans!;
        // Three slices of 40 / 3 degrees have their centres at -13.33, 0 and 13.33.
        float[] yaw = [-40f / 3f, 0f, 40f / 3f];
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Vector3.Distance(muzzle.Position, shots[i].Transform.Position) < 1e-4f);
            // In this quaternion product the right-hand factor is applied first, so the yaw turns
            // the shot within the muzzle's own frame.
            var dir = Vector3.Transform(Vector3.UnitZ, muzzle.Rotation * Engine.Scene.EulerMath.FromEuler(0, yaw[i], 0));
            Assert.True(Vector3.Distance(dir, shots[i].Transform.Forward) < 1e-4f, $"shot {i}");
        }

        Assert.All(Main.MonsterList, m => Assert.False(m.IsTrack));
    }

    [Fact]
    public void A_volley_never_fires_more_than_the_most_shots_whatever_the_levels_give()
    {
        var s = BulletSoldier(shots: 1, trackNums: 1);
        s.weaponData!.ShotNumsUp = new Vector2(1, 1);
        s.weaponData.UpdatePropertyLv(EnumWeaponProperty.ShootNumsLv, int.MaxValue);
        // The level is already at the top of int. It has to stay there, because a wrapped sum
        // would be negative and give a wrong shot count.
        s.weaponData.UpdatePropertyLv(EnumWeaponProperty.ShootNumsLv, int.MaxValue);
        Assert.Equal(int.MaxValue, s.weaponData.GetPropertyLv(EnumWeaponProperty.ShootNumsLv));

        s.ReleaseSkill();

        Assert.Equal(BaseWeaponData.MaxShootNums, Shots("Bullet").Count);
    }

    [Fact]
    public void A_volley_of_no_shots_still_restarts_the_cooldown_and_fires_the_trigger()
    {
        var s = BulletSoldier(shots: 0, trackNums: 1);
        var animator = s.AniController!.animator!;
        // The counter runs on from earlier triggers, so the test compares with its value before
        // the volley.
        var before = animator.TriggerCount;

        s.ReleaseSkill();

        Assert.Empty(Shots("Bullet"));
        Assert.Equal(before + 1, animator.TriggerCount);
        Assert.Equal(RoleAniController.T_Skill, animator.LastTrigger);
        Assert.False(s.cd.IsComplete);
        Assert.Equal(s.weaponData!.CD, s.cd.length);
    }

    [Fact]
    public void Before_play_the_cooldown_never_completes_and_in_play_a_soldier_fires_every_cooldown()
    {
        LoadAndStart();
        Main.monsterController!.IsLive = false;
        var s = Main.SoldierDic[WeaponType.Bullet];
        // In milliseconds: 1000 ms at 0.02 s a step is 50 steps between volleys.
        Weapon(WeaponType.Bullet).BaseCD = 1000;
        Assert.False(s.cd.IsComplete);
        s.UpdateLogic(Step);
        Assert.Empty(Shots("Bullet"));

        Main.GameStart();
        var animator = s.AniController!.animator!;
        var fired = new List<int>();
        var last = animator.TriggerCount;
        // 160 steps hold three volleys 50 steps apart, provided the first comes by step 60.
        // Volleys are seen through the animator's trigger, which fires once per volley.
        for (var step = 1; step <= 160; step++)
        {
            FixedSteps(1);
            if (animator.TriggerCount != last)
            {
                last = animator.TriggerCount;
                fired.Add(step);
            }
        }

        Assert.Equal(3, fired.Count);
        Assert.Equal(50, fired[1] - fired[0]);
        Assert.Equal(50, fired[2] - fired[1]);
    }

    [Fact]
    public void A_new_sort_clears_the_marks_of_an_earlier_volley()
    {
        var s = BulletSoldier(shots: 1, trackNums: 1);
        var m = Spawn(new Vector3(0, 0, 6));
        Assert.Same(m, s.GetMonsterOnAngle(30f, 0));
        Assert.True(m.IsTrack);

        Soldier.SortMonsterFromDis();

        Assert.False(m.IsTrack);
    }

    [Fact]
    public void A_soldier_shows_only_while_its_weapon_is_owned()
    {
        StartFight();
        var ice = Main.SoldierDic[WeaponType.Ice];
        Assert.False(Main.GetWeaponState(WeaponType.Ice));
        Assert.False(ice.GameObject.ActiveSelf);

        Main.UpdateWeaponLv(WeaponType.Ice, 1);

        Assert.True(ice.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sector_display_follows_the_test_flag()
    {
        StartFight();
        var s = Main.SoldierDic[WeaponType.Bullet];
        var circle = s.skillCircleTest!;
        Assert.False(circle.Open);
        Assert.False(circle.AngleSprite!.GameObject.ActiveSelf);
        Weapon(WeaponType.Bullet).BaseShootAngle = 72f;
        // Adding 0 levels leaves the weapon as it is but refreshes the soldier. While Open is
        // false, that refresh does not pass the angle to the display.
        Main.UpdateWeaponLv(WeaponType.Bullet, 0);
        Assert.Equal(0f, circle.Angle);

        circle.Open = true;
        Main.UpdateWeaponLv(WeaponType.Bullet, 0);

        var wd = s.weaponData!;
        Assert.True(circle.AngleSprite.GameObject.ActiveSelf);
        Assert.Equal(wd.ShootAngle, circle.Angle);
        // The fill is the sector's share of a full turn: 72 degrees would fill 0.2.
        Assert.Equal(wd.ShootAngle / 360f, circle.AngleSprite.Material.GetFloat(SkillCircleTest.FillAmountProperty), 5);
        Assert.Equal(new Vector3(wd.TrackCircle), circle.AngleSprite.Transform.LocalScale);
    }

    /// <summary>
    /// Starts a fight and sets the bullet row to a known volley: the given shots over 40 degrees,
    /// tracking within a circle 40 across. StartFight must come first, as the soldier returned is
    /// the one it creates.
    /// </summary>
    private Soldier BulletSoldier(int shots, int trackNums)
    {
        StartFight();
        var row = Weapon(WeaponType.Bullet);
        row.BaseShootNums = shots;
        row.ShotNumsUp = new Vector2(1, 0);
        row.BaseShootAngle = 40f;
        row.AngleUp = new Vector2(1, 0);
        row.Track = true;
        row.TrackNums = trackNums;
        row.TrackCircle = 40f;
        return Main.SoldierDic[WeaponType.Bullet];
    }

    /// <summary>
    /// Lists the live bullets of one pool. The pool may not exist yet when nothing was fired, which
    /// counts as no shots, and a busy item can already be dead, so IsLive is checked as well.
    /// </summary>
    private static List<BaseWeapon> Shots(string name)
    {
        var list = new List<BaseWeapon>();
        var pool = CTPool.Inst.WeaponPools.getPool(name);
        if (pool != null)
        {
            foreach (var w in pool.BusyItems)
            {
                if (w.IsLive)
                {
                    list.Add(w);
                }
            }
        }

        return list;
    }
}
