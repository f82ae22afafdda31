/*
 * Checks the rules that turn property levels into weapon values, and how levels pass between a run
 * and the player's store. Most rules take a Vector2 where X is the number of levels per step and Y
 * the change per step, and only whole steps count. The run tests go through LoadAndStart, change
 * levels, end or restart the run, and compare the weapon row, Main and PlayerData. The last test
 * covers lookups in the data tables.
 */
using System.Numerics;
using Ringfire.Engine.Storage;
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Data;

public sealed class WeaponDataTests : GameTest
{
    private static BaseWeaponData Row(EnumWeaponProperty p, int lv, Action<BaseWeaponData>? setUp = null)
    {
        var row = new BaseWeaponData();
        // The rule is set before the level, so the value is right whether it is worked out on the
        // update or on reading.
        setUp?.Invoke(row);
        row.UpdatePropertyLv(p, lv);
        return row;
    }

    /// <summary>
    /// Every 2 levels take 100 ms off the base of 1000. Level 17 has 8 whole steps, giving 200;
    /// level 18 has 9, which would give 100 and is held at 200.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1000)]
    [InlineData(2, 900)]
    [InlineData(17, 200)]
    [InlineData(18, 200)]
    [InlineData(100000, 200)]
    public void Cooldown_follows_its_rule_and_never_drops_below_200_ms(int level, int cd) =>
        Assert.Equal(cd, Row(EnumWeaponProperty.CDLv, level, r => r.CdUp = new Vector2(2f, 100f)).CD);

    /// <summary>
    /// Base 2 plus 1 for each 3 whole levels: level 5 has one step and gives 3, level 6 has two and
    /// gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    public void Hit_grows_by_y_every_x_levels(int level, int hit) =>
        Assert.Equal(hit, Row(EnumWeaponProperty.HitLV, level, r => { r.HitUp = new Vector2(3f, 1f); r.BaseHit = 2; }).Hit);

    /// <summary>
    /// ModelUp is left at its default, which acts as 100 levels per step, so 250 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(250, 2)]
    public void Model_level_steps_every_ModelUp_levels(int level, int model) =>
        Assert.Equal(model, Row(EnumWeaponProperty.ModelLv, level).ModelLv);

    [Fact]
    public void Model_level_is_0_when_ModelUp_is_0_and_float_values_use_their_rules()
    {
        // A step size of 0 must not reach the division; the model then stays at 0.
        Assert.Equal(0, Row(EnumWeaponProperty.ModelLv, 5, r => r.ModelUp = 0).ModelLv);
        // Level 5 with steps of 2 has two whole steps, so the result is 3 and not the 3.25 that
        // 2.5 steps would give.
        Assert.Equal(2f + (0.5f * 2f), Row(EnumWeaponProperty.CircleLv, 5, r => r.CircleUp = new Vector2(2f, 0.5f)).Circle);
        Assert.Equal(40f + 24f, Row(EnumWeaponProperty.ShootAngleLv, 3, r => r.AngleUp = new Vector2(1f, 8f)).ShootAngle);
        Assert.Equal(1f + 1.5f, Row(EnumWeaponProperty.FlySpeedLv, 1, r => r.FlySpeedUp = new Vector2(1f, 1.5f)).FlySpeed);
        Assert.Equal(3, Row(EnumWeaponProperty.ShootNumsLv, 4, r => r.ShotNumsUp = new Vector2(2f, 1f)).ShootNums);

        // Levels of other properties do not leak.
        var row = Row(EnumWeaponProperty.HitLV, 9, r => r.CdUp = new Vector2(1f, 50f));
        // If level 9 of HitLV also counted for the cooldown, it would be 1000 - 9 * 50 = 550.
        Assert.Equal(1000, row.CD);
    }

    [Fact]
    public void A_run_starts_with_property_levels_at_0_and_each_weapon_at_its_InitLv()
    {
        LoadAndStart();
        var bullet = WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Bullet)!;
        var cd = bullet.CD;
        bullet.UpdatePropertyLv(EnumWeaponProperty.CDLv, 2);
        Assert.True(bullet.CD < cd);
        // The level is raised in the table row and in the saved player data, so the next start has
        // to reset the row even though a level was stored.
        PlayerData.Instance.UpdateWeaponPropertyLv(WeaponType.Bullet, EnumWeaponProperty.CDLv, 4);
        PlayerData.Instance.Save();

        LoadAndStart();

        // The row taken before the restart is read again: a start resets the rows in place.
        Assert.Equal(0, bullet.GetPropertyLv(EnumWeaponProperty.CDLv));
        Assert.Equal(cd, bullet.CD);
        Assert.Equal(1, Main.GetWeaponLv(WeaponType.Bullet));
        Assert.Equal(1, bullet.Lv);
        Assert.Equal(0, Main.GetWeaponLv(WeaponType.Ice));
        Assert.False(Main.GetWeaponState(WeaponType.Daodan));
    }

    [Fact]
    public void A_won_run_keeps_its_weapon_levels_in_the_store_and_a_lost_one_does_not()
    {
        LoadAndStart();
        Main.UpdateWeaponLv(WeaponType.Daodan, 1);
        Main.GameEnd(0);
        // Bullet was at level 1 during the run, but ending with 0 counts as a loss, so nothing
        // reaches the store.
        Assert.Equal(0, PlayerData.Instance.GetWeaponLv(WeaponType.Bullet));

        LoadAndStart();
        Main.UpdateWeaponLv(WeaponType.Daodan, 1);
        Main.GameEnd(1);
        Assert.Equal(1, PlayerData.Instance.GetWeaponLv(WeaponType.Bullet));
        Assert.Equal(1, PlayerData.Instance.GetWeaponLv(WeaponType.Daodan));

        // The store holds it, so a new process reads it back.
        var stored = PlayInfo.CreateFromJSON<PlayInfo>(Prefs.GetString(PlayerData.Key));
        // Parses the stored text itself, because PlayerData.Instance could show a level that was
        // never saved.
        Assert.Equal(1, stored.getWeaponLv(WeaponType.Daodan));
        LoadAndStart();
        // The stored level comes on top of the starting one: Bullet starts at 1 and has 1 stored,
        // giving 2, while Daodan starts at 0 and reaches 1.
        Assert.Equal(2, Main.GetWeaponLv(WeaponType.Bullet));
        Assert.Equal(1, Main.GetWeaponLv(WeaponType.Daodan));
    }

    [Fact]
    public void Lookups_return_the_first_match_or_nothing()
    {
        var table = new WeaponDataObj
        {
            buffDatas = [new BuffData { Type = BuffType.Frost, lastTime = 1f }, new BuffData { Type = BuffType.Frost, lastTime = 2f }],
        };
        Assert.Equal(1f, table.GetBuffData(BuffType.Frost)!.lastTime);
        Assert.Null(table.GetBuffData(BuffType.Back));
        // This table was given only buffs, so a lookup without weapon rows must also end in null
        // and not in an exception.
        Assert.Null(table.GetBaseWeaponData(WeaponType.Laser));

        var game = new GameDataObj { MonsterDats = [new MonsterData { Type = MonsterType.Two, Hp = 3 }, new MonsterData { Type = MonsterType.Two, Hp = 9 }] };
        Assert.Equal(3, game.GetMonsterData(MonsterType.Two)!.Hp);
        Assert.Null(game.GetMonsterData(MonsterType.Boss));
        Assert.Null(WeaponAffectDataObj.Inst.GetAffectsData(-5));
    }
}
