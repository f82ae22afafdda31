using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Data;

public sealed class ShippedContentTests : GameTest
{
    [Fact]
    public void Shipped_tables_pass_validation()
    {
        var report = ContentValidator.ValidateShipped();
        Assert.True(report.Ok, report.ToString());
    }

    [Fact]
    public void Shipped_tables_load_through_their_instances()
    {
        Assert.Equal(3, GameDataObj.Inst.SquadDatas.Length);
        Assert.True(LevelDataObj.Inst.StageCount >= 10);
        TaskDataObj.Inst.Init();
        Assert.NotEmpty(TaskDataObj.Inst.GetTaskDatasByStage(1));
        var weapons = WeaponDataObj.Inst.WeaponDatas;
        for (var i = 0; i < weapons.Length; i++)
        {
            Assert.Equal(i, (int)weapons[i].Type);
        }

        Assert.Equal(1, WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Bullet)!.InitLv);
        Assert.Equal(0, WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Ice)!.InitLv);
        Assert.Equal(0, WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Daodan)!.InitLv);
        Assert.NotNull(WeaponDataObj.Inst.GetBuffData(BuffType.Frost)?.mat);
        Assert.NotNull(WeaponDataObj.Inst.GetBuffData(BuffType.Tear));
        Assert.True(WeaponAffectDataObj.Inst.ItemsDataList.Count >= 12);
    }
}
