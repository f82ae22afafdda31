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

    [Fact]
    public void Every_table_type_is_read_with_generated_metadata_the_same_as_by_reflection()
    {
        // A table type missing from the generated set would quietly fall back to reflection at start-up.
        ContentJson.Register();
        var generated = Ringfire.Engine.Resources.Assets.JsonOptions;
        var reflected = new System.Text.Json.JsonSerializerOptions(generated) { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(), IgnoreReadOnlyProperties = true };
        foreach (var (type, name) in new (Type, string)[]
        {
            (typeof(GameDataObj), "GameDataObj"), (typeof(LevelDataObj), "LevelDataObj"), (typeof(TaskDataObj), "TaskDataObj"),
            (typeof(WeaponDataObj), "WeaponDataObj"), (typeof(WeaponAffectDataObj), "WeaponAffectDataObj"),
            (typeof(Ringfire.Game.Services.SDKObj), "SDKObj"), (typeof(Ringfire.Game.Services.SDKStyle), "SDKStyle"), (typeof(Ringfire.Game.Services.VersionStyle), "VersionStyle"),
        })
        {
            Assert.Same(ContentJson.Default, generated.GetTypeInfo(type).OriginatingResolver);
            var text = File.ReadAllText(Ringfire.Engine.Resources.Assets.DataPath(name));
            var a = System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Deserialize(text, type, generated), type, reflected);
            var b = System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Deserialize(text, type, reflected), type, reflected);
            Assert.Equal(b, a);
        }
    }
}
