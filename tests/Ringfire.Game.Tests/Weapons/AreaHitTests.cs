using System.Numerics;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Weapons;

public sealed class AreaHitTests : CombatTest
{
    // Kills seen on the bus, by monster id.
    private readonly List<int> _deaths = [];

    [Fact]
    public void A_blast_set_off_by_contact_reaches_its_monsters_through_the_grid_in_the_order_they_joined()
    {
        StartFight();
        var row = Weapon(WeaponType.Daodan);
        row.BaseCircle = 6f;
        row.CircleUp = new Vector2(1, 0);
        row.BaseHit = 1;
        row.HitUp = new Vector2(1, 0);
        row.BuffType = BuffType.None;
        var centre = new Vector3(0, 0, 30);

        // Joined far, near, middle; the far-off one is out of the blast.
        var far = Spawn(centre + new Vector3(2.5f, 0, 1f), Row(hp: 1));
        var near = Spawn(centre + new Vector3(0, 0, 0.5f), Row(hp: 1));
        var mid = Spawn(centre + new Vector3(-1.5f, 0, 1.5f), Row(hp: 1));
        var outside = Spawn(centre + new Vector3(4f, 0, 0), Row(hp: 1));
        Listen();

        // Field order nearest first: a pass in field order would kill in another order.
        Soldier.SortMonsterFromDis();
        Assert.NotEqual(far, Main.MonsterList[0]);
        var d = Fire<Daodan>("Daodan", centre + new Vector3(0, 0.6f, -0.4f));
        d.Play(far.Transform, 0f);
        FixedSteps(1);

        Assert.False(d.IsLive);
        Assert.Equal([far.MonsterID, near.MonsterID, mid.MonsterID], _deaths);
        Assert.True(outside.IsLive);
    }

    [Fact]
    public void A_strike_tells_the_field_in_join_order_and_skips_monsters_not_yet_joined()
    {
        StartFight();
        var row = Weapon(WeaponType.Ice);
        row.BaseHit = 100;
        row.HitUp = new Vector2(1, 0);
        row.BuffType = BuffType.None;

        // All on the strike's line, walking at the squad: the later ones are nearer.
        var a = Spawn(new Vector3(0, 0, 9), Row());
        var b = Spawn(new Vector3(0, 0, 5), Row());
        var c = Spawn(new Vector3(0, 0, 7), Row());
        Soldier.SortMonsterFromDis();
        var ice = Fire<IceWeapon>("Ice", new Vector3(0, 0.6f, 0));
        var unjoined = CTPool.Inst.GetMonster("Monster_1", new Vector3(0, 0, 6), Row())!;
        Listen();

        ice.onCheckHit();

        Assert.Equal([a.MonsterID, b.MonsterID, c.MonsterID], _deaths);
        Assert.True(unjoined.IsLive);
    }

    private void Listen() => EventManager.Instance.Register(MessageSystemEvents.War.MonsterDie, m => _deaths.Add(m!.GetParam<int>()));
}
