/*
 * Checks how a BaseMonster walks, takes hits, shows damage, dies and steps in time, inside a fight
 * started through the CombatTest helpers. A test calls StartFight first, then spawns monsters from
 * a Row whose speed, hp or attack it chooses, and drives time with FixedSteps or Frames. Weapon
 * hits skip shooting and collision: the Hit helper wraps a transform and a weapon row in a message
 * and passes it straight to OnHit. Main, EventManager, CTPool and the weapon table are shared
 * state, so edits to weapon rows and registered handlers reach beyond the monster under test.
 */
using System.Numerics;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Monsters;

public sealed class MonsterTests : CombatTest
{
    /// <summary>
    /// Heading and distance follow different rules. The heading is fixed at creation, so 50 steps
    /// of 0.02 s at speed 2 bring z from 20 to 18 with x still 0, although the player has moved to
    /// x = 5. DisFromPlayer is measured to where the player stands now.
    /// </summary>
    [Fact]
    public void A_monster_walks_straight_where_the_player_stood_at_its_creation()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 20), Row(speed: 2f));
        Player.Transform.Position = new Vector3(5, 0, 0);

        FixedSteps(50);

        Assert.True(Vector3.Distance(new Vector3(0, 0, 18), m.Transform.Position) < 1e-3f);
        Assert.Equal(Vector3.Distance(m.Transform.Position, Player.Transform.Position), m.DisFromPlayer, 3);
    }

    [Fact]
    public void Each_weapon_kind_is_filtered_by_its_own_test()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 20), Row(hp: 100));
        var w = new Ringfire.Engine.Scene.GameObject("w").Transform;
        // The transform is 3 away along z and 5 up. The bullet still costs 1 health from there, so
        // this offset does not matter to it.
        w.Position = new Vector3(0, 5, 23);

        Hit(m, w, WeaponType.Bullet);
        Assert.Equal(99, m.Hp);

        // Hit fetches the row again through Weapon, so these edits count only if they land on the
        // same row object that Weapon hands out.
        var daodan = Weapon(WeaponType.Daodan);
        daodan.BaseCircle = 6f;
        daodan.CircleUp = new Vector2(1, 0);
        Hit(m, w, WeaponType.Daodan);
        Assert.Equal(99, m.Hp);
        // With BaseCircle 6 the reach is 3 and the edge is excluded: 3 away misses, 2.99 hits.
        // Height is left out of the distance, since the 5 units up would otherwise put both
        // positions out of reach.
        w.Position = new Vector3(0, 5, 22.99f);
        Hit(m, w, WeaponType.Daodan);
        Assert.Equal(99 - daodan.Hit, m.Hp);

        var hp = m.Hp;
        // A row of its own with BaseHit 5 makes a wrongly accepted laser hit visible as lost
        // health.
        Hit(m, w, WeaponType.Laser, row: new BaseWeaponData { Type = WeaponType.Laser, BaseHit = 5 });
        Assert.Equal(hp, m.Hp);
    }

    [Fact]
    public void A_hit_on_a_dead_monster_changes_nothing()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 20), Row(hp: 5));
        // Die brings Hp from 5 to 0 by itself. The later hit must return before it lowers Hp below
        // that or counts itself in OnHitNums.
        m.Die();
        var w = new Ringfire.Engine.Scene.GameObject("w").Transform;

        Hit(m, w, WeaponType.Bullet);

        Assert.Equal(0, m.Hp);
        Assert.Equal(0, m.OnHitNums);
    }

    [Fact]
    public void Surviving_hits_flash_and_wreck_the_body_step_by_step()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 20), Row(hp: 10));
        var w = new Ringfire.Engine.Scene.GameObject("w").Transform;
        // Expected index into Bodys after each hit, and below it the index of the chip effect that
        // hit plays. Both stop at their last entry, so the fourth hit shows body 3 and plays chip
        // 2 again. Ten health keeps the monster alive through all four hits, which is needed
        // because a killing hit follows other rules.
        int[] body = [1, 2, 3, 3];
        int[] chips = [0, 1, 2, 2];
        var plays = new int[3];
        for (var i = 0; i < 4; i++)
        {
            Hit(m, w, WeaponType.Bullet);
            plays[chips[i]]++;
            Assert.Same(m.Bodys[body[i]], m.Body);
            // Exactly one body may be active at a time; a swap that forgot to hide the previous
            // one would fail here.
            for (var k = 0; k < 4; k++)
            {
                Assert.Equal(k == body[i], m.Bodys[k].ActiveSelf);
            }

            Assert.Equal(MonsterTemplates.LightMat, m.SelfsharedMat);
            // The play counts are running totals, so this also catches a hit that plays a chip
            // belonging to another step.
            for (var k = 0; k < 3; k++)
            {
                Assert.Equal(plays[k], m.HitEff[k]!.PlayCount);
            }

            // The flash material has to be gone within six frames, before the next hit of the loop
            // sets it again.
            Frames(6);
            Assert.Equal(MonsterTemplates.EnableMat, m.SelfsharedMat);
        }
    }

    /// <summary>
    /// Death skips the step-by-step wreck: one hit on a fresh monster jumps to the last body, index
    /// 3, and plays only the last chip, index 2. The material must be DieMat straight after the
    /// hit, so the flash must not overwrite it.
    /// </summary>
    [Fact]
    public void A_killing_hit_gives_no_flash_the_dead_body_and_one_last_chip()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 20), Row(hp: 1));
        var w = new Ringfire.Engine.Scene.GameObject("w").Transform;

        Hit(m, w, WeaponType.Bullet);

        Assert.False(m.IsLive);
        Assert.Same(m.Bodys[3], m.Body);
        Assert.Equal(MonsterTemplates.DieMat, m.SelfsharedMat);
        Assert.Equal(0, m.HitEff[0]!.PlayCount);
        Assert.Equal(1, m.HitEff[2]!.PlayCount);
    }

    [Fact]
    public void A_monster_killed_by_frost_with_a_material_keeps_it_in_death()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 20), Row(hp: 1));
        var ice = Weapon(WeaponType.Ice);
        // The frost buff must carry a material for this case to mean anything, hence the null
        // check before the hit.
        var frostMat = WeaponDataObj.Inst.GetBuffData(BuffType.Frost)!.mat;
        Assert.NotNull(frostMat);
        var w = new Ringfire.Engine.Scene.GameObject("w").Transform;
        w.Position = new Vector3(0, 0, 18);

        Hit(m, w, WeaponType.Ice);

        Assert.False(m.IsLive);
        // Compare the plain killing hit, which ends on DieMat: a frost material already on the
        // body takes precedence over the death material.
        Assert.Same(frostMat, m.SelfsharedMat);
    }

    [Fact]
    public void Death_reports_the_id_after_leaving_the_field_and_returns_to_the_pool_2_s_later()
    {
        StartFight();
        var m = Spawn(new Vector3(0, 0, 20), Row(hp: 1));
        var id = m.MonsterID;
        var seen = new List<(int Id, bool OnField)>();
        // The handler records whether the monster is still listed at the moment of the event,
        // because a check after UpdateHp returns could not tell which came first.
        Action<EventMessage?> onDie = msg => seen.Add((msg!.GetParam<int>(), Main.MonsterList.Contains(m)));
        EventManager.Instance.Register(MessageSystemEvents.War.MonsterDie, onDie);

        m.UpdateHp(-1);
        // EventManager is a shared instance, so the handler is taken off again before time runs
        // on.
        EventManager.Instance.Unregister(MessageSystemEvents.War.MonsterDie, onDie);

        Assert.Equal([(id, false)], seen);
        Assert.Equal(0, m.Hp);
        // The body stays visible after death. With frames of 0.02 s, 98 frames are 1.96 s, just
        // before the return, and 102 frames are 2.04 s, just after it.
        Frames(98);
        Assert.True(m.GameObject.ActiveSelf);
        Frames(4);
        Assert.False(m.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_monster_stepped_from_its_crowd_moves_exactly_as_its_own_step_does()
    {
        // The derived kind always takes the object's own step; the plain one is stepped from its crowd slot.
        StartFight();
        // The row makes the walk cross the speed change. The monsters start about 22 from the
        // player and close in at 3 per second, so they come within the radius of 12 after roughly
        // 170 of the 200 steps, and the rest of the loop compares the changing speed too.
        var row = Row(speed: 3f);
        row.CMoveSpeed = 0.5f;
        row.ChangeSpeedRadius = 12f;
        row.SpeedChangeTime = 0.7f;
        var start = new Vector3(3.3f, 0, 21.7f);
        var plain = Spawn(start, row);
        var own = new Ringfire.Engine.Scene.GameObject("own").AddComponent<OwnStepMonster>();
        own.Create(start, row);
        // The hand-made monster does not come through Spawn, so a frame of zero length lets it
        // join the field without moving either monster; the next assertion confirms that it has
        // joined.
        Host.Frame(0f);
        Assert.True(Main.MonsterList.Contains(own));
        Player.Transform.Position = new Vector3(0.4f, 0, -0.3f);

        for (var step = 0; step < 200; step++)
        {
            FixedSteps(1);
            // The comparisons are exact, with no tolerance. Both paths must do the same float
            // operations in the same order, so a rearranged formula in one of them can fail here.
            Assert.Equal(own.Transform.Position, plain.Transform.Position);
            Assert.Equal(own.DisFromPlayer, plain.DisFromPlayer);
            Assert.Equal(own.MoveSpeed, plain.MoveSpeed);
            Assert.Equal(own._speedChangeTime, plain._speedChangeTime);
        }

        // Guards the loop itself: had the clock never started, the comparison of speed changes
        // above would have proved nothing.
        Assert.True(plain._speedChangeTime > 0f);
    }

    [Fact]
    public void Crowd_stepped_monsters_keep_their_place_among_the_parts()
    {
        // A part that joined between two monsters sees the first one moved this step and the second not yet.
        StartFight();
        var first = Spawn(new Vector3(0, 0, 20), Row(speed: 2f));
        var between = new Ringfire.Engine.Scene.GameObject("between").AddComponent<WatchingPart>();
        // Runs a frame before the second monster is spawned, so that the watching part takes its
        // place between the two.
        Host.Frame(0f);
        var second = Spawn(new Vector3(5, 0, 20), Row(speed: 2f));
        between.Watched = [first, second];
        var before = second.Transform.Position;

        FixedSteps(1);

        Assert.Equal(first.Transform.Position, between.Seen[0]);
        Assert.Equal(before, between.Seen[1]);
        Assert.NotEqual(before, second.Transform.Position);
    }

    /// <summary>
    /// Adds nothing to BaseMonster; being a derived type is what keeps it out of the crowd step.
    /// </summary>
    private sealed class OwnStepMonster : BaseMonster
    {
    }

    /// <summary>
    /// Records where the watched monsters stand at the moment of its own update. Seen is replaced
    /// on every update, so it holds the latest step only.
    /// </summary>
    private sealed class WatchingPart : BasePart
    {
        public BaseMonster[] Watched = [];
        public Vector3[] Seen = [];

        public override void UpdateLogic(float deltaTime)
        {
            Seen = new Vector3[Watched.Length];
            for (var i = 0; i < Watched.Length; i++)
            {
                Seen[i] = Watched[i].Transform.Position;
            }
        }
    }

    [Fact]
    public void The_speed_change_clock_runs_only_inside_its_radius()
    {
        StartFight();
        var row = Row(speed: 0f);
        row.CMoveSpeed = 4f;
        row.ChangeSpeedRadius = 10f;
        row.SpeedChangeTime = 1f;
        var m = Spawn(new Vector3(0, 0, 8), row);

        // Inside the radius the speed goes evenly from the row's speed to CMoveSpeed over
        // SpeedChangeTime: ten steps are 0.2 s of 1 s, so it is 0 + 4 * 0.2 = 0.8.
        FixedSteps(10);
        Assert.Equal(0.2f, m._speedChangeTime, 3);
        Assert.Equal(0.8f, m.MoveSpeed, 3);

        m.Transform.Position = new Vector3(0, 0, 30);
        var moved = m.Transform.Position;
        // Outside the radius the clock pauses and does not reset; clock and speed keep their
        // values.
        FixedSteps(5);
        Assert.Equal(0.2f, m._speedChangeTime, 3);
        Assert.Equal(0.8f, m.MoveSpeed, 3);

        m.Transform.Position = new Vector3(0, 0, 5);
        // Back inside, the clock continues from 0.2, and five steps of 0.02 s bring it to 0.3.
        FixedSteps(5);
        Assert.Equal(0.3f, m._speedChangeTime, 3);
        _ = moved;
    }

    [Fact]
    public void Head_bars_come_only_with_the_row_flag_and_go_back_at_death()
    {
        StartFight();
        var plain = Spawn(new Vector3(0, 0, 20), Row(hp: 4));
        Assert.Null(plain.headHp);

        var row = Row(hp: 4);
        row.ShowHp = true;
        var shown = Spawn(new Vector3(3, 0, 20), row);
        // Kept in a local because death clears headHp, and the bar itself must still be checked
        // for having been switched off.
        var bar = shown.headHp;
        Assert.NotNull(bar);
        Assert.Equal(4, bar.MaxHp);

        shown.UpdateHp(-4);
        Assert.Null(shown.headHp);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each monster starts 4 away at speed 5, and 40 steps are 0.8 s, enough for 4 units. Two
    /// attacks of 1 use up the health of 2, so the second one ends the run, and both blasts must
    /// still appear, at ground height.
    /// </summary>
    [Fact]
    public void A_monster_reaching_the_squad_explodes_and_the_last_health_ends_the_run()
    {
        StartFight();
        Player.Hp = 2;
        var a = Spawn(new Vector3(0, 0, 4), Row(speed: 5f, attack: 1));
        var b = Spawn(new Vector3(4, 0, 0), Row(speed: 5f, attack: 1));
        var blasts = CTPool.Inst.EffPools.getPool(EffectTemplates.SelfDestruct)!;

        FixedSteps(40);

        Assert.False(a.IsLive);
        Assert.False(b.IsLive);
        Assert.Equal(0, Player.Hp);
        Assert.Equal(GameState.End, Main.CurrentState);
        Assert.Equal(2, blasts.countActive);
        foreach (var e in blasts.BusyItems)
        {
            Assert.Equal(0f, e.Transform.Position.Y);
        }
    }

    /// <summary>
    /// Delivers one hit directly to the monster. Without a row of its own the hit uses the one
    /// Weapon gives for the type, so edits made to that row beforehand take effect.
    /// </summary>
    private static void Hit(BaseMonster m, Ringfire.Engine.Scene.Transform w, WeaponType type, BaseWeaponData? row = null) =>
        m.OnHit(new EventMessage(new WeaponHitData { target = w, baseWeaponData = row ?? Weapon(type) }));
}
