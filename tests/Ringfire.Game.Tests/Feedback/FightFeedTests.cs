/*
 * Checks what the fight feed records as hits land, monsters burst and missiles explode. The combat
 * tests start a fight, set up monsters or weapons, clear the feed so that only later events count,
 * cause one event and read the marks and totals. Hit marks show the damage thrown at a monster,
 * while the stats count only the health really taken. The ring that holds such marks is tested on
 * its own, with a capacity of 3.
 */
using System.Numerics;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Feedback;

public sealed class FightFeedTests : CombatTest
{
    /// <summary>
    /// Looked up on each use, so no test holds on to a feed from before StartFight.
    /// </summary>
    private static FightFeed Feed => FightFeed.Current;

    [Fact]
    public void Hits_on_one_monster_in_one_step_share_a_number_and_damage_counts_only_what_was_left()
    {
        StartFight();
        var a = Spawn(new Vector3(0, 0, 10), Row(hp: 3));
        var b = Spawn(new Vector3(3, 0, 10), Row(hp: 10));
        var w = new Ringfire.Engine.Scene.GameObject("w").Transform;
        var bullet = Weapon(WeaponType.Bullet);
        bullet.BaseHit = 2;
        Feed.Clear();

        Hit(a, w);
        Hit(b, w);
        Hit(a, w);
        // Three hits give two marks, because the second hit on a in the same step is added to its
        // first: 2 + 2 = 4, although a had only 3 health.
        Assert.Equal(2, Feed.Hits.Count);
        Assert.Equal((a.MonsterID, 4), (Feed.Hits[0].MonsterId, Feed.Hits[0].Damage));
        Assert.Equal((b.MonsterID, 2), (Feed.Hits[1].MonsterId, Feed.Hits[1].Damage));

        FixedSteps(1);
        Hit(b, w);
        // A step has passed, so this hit on b opens a new mark instead of raising the old one to
        // 4.
        Assert.Equal(3, Feed.Hits.Count);

        // a had 3 health: its second hit of 2 dealt only 1.
        Assert.Equal(2 + 1 + 2 + 2, Feed.Stats.WeaponDamage[(int)WeaponType.Bullet]);
        // Only a died; b took 4 of its 10 health.
        Assert.Equal(1, Feed.Stats.Kills);
        Assert.Equal(1, Feed.Bursts.Count);
        Assert.False(Feed.Bursts[0].Boss);
    }

    [Fact]
    public void A_monster_that_blows_up_on_the_squad_bursts_but_is_no_kill_and_the_hurt_is_marked()
    {
        StartFight();
        Player.Hp = 3;
        Feed.Clear();
        Spawn(new Vector3(0, 0, 3), Row(speed: 6f, attack: 1));

        // The monster has 3 units to cover at speed 6, about half a second, so 40 steps leave time
        // for it to arrive and blow up.
        FixedSteps(40);

        Assert.Equal(2, Player.Hp);
        Assert.Equal(1, Feed.Bursts.Count);
        Assert.Equal(0, Feed.Stats.Kills);
        // Health fell from 3 to 2, and the mark carries the 2 that is left.
        Assert.Equal(2, Feed.LostHeart);
        Assert.True(FightFeed.Age(Feed.HurtTime) < FightFeed.HurtLife);
    }

    [Fact]
    public void A_missile_blast_is_marked_with_the_radius_its_hit_test_uses()
    {
        StartFight();
        var data = Weapon(WeaponType.Daodan);
        Feed.Clear();
        var missile = Fire<Daodan>("Daodan", new Vector3(2, 1, 5));

        missile.Baozha();

        Assert.Equal(1, Feed.Rings.Count);
        // Circle is a full width, so the ring's radius is half of it.
        Assert.Equal(data.Circle * 0.5f, Feed.Rings[0].Radius);
        Assert.Equal(new Vector3(2, 1, 5), Feed.Rings[0].Position);
    }

    [Fact]
    public void A_full_ring_reuses_its_oldest_slot()
    {
        var ring = new FeedRing<HitMark>(3);
        for (var i = 1; i <= 5; i++)
        {
            // Add hands out the slot itself, so setting Damage writes into the ring.
            ring.Add().Damage = i;
        }

        Assert.Equal(3, ring.Count);
        // The indexer goes by slot, not by age: 4 and 5 overwrote 1 and 2, and 3 stayed in the
        // last slot. Recent counts back from the newest, so Recent(2) is the 3.
        Assert.Equal([4, 5, 3], new[] { ring[0].Damage, ring[1].Damage, ring[2].Damage });
        Assert.Equal(5, ring.Recent(0).Damage);
        Assert.Equal(3, ring.Recent(2).Damage);
    }

    /// <summary>
    /// Calls the monster directly, without a bullet in flight. The weapon row is looked up at each
    /// hit, so a BaseHit changed earlier in the test applies.
    /// </summary>
    private static void Hit(BaseMonster m, Ringfire.Engine.Scene.Transform w) =>
        m.OnHit(new EventMessage(new WeaponHitData { target = w, baseWeaponData = Weapon(WeaponType.Bullet) }));
}
