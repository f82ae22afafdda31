/*
 * Checks the content tables that ship with the game, first through ContentValidator and then
 * through the Inst objects the game itself reads. The second test looks at how the tables fit
 * together: row order, buffs, squad weapons, stages and card ids. The last one reads each table
 * with both generated and reflected JSON metadata and requires the same result.
 */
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

    // Structure only: the designers tune every number, so nothing here pins one.
    [Fact]
    public void Shipped_tables_load_through_their_instances_and_hold_together()
    {
        var weapons = WeaponDataObj.Inst.WeaponDatas;
        for (var i = 0; i < weapons.Length; i++)
        {
            // Row i must hold the weapon whose enum value is i, so row 0 is Ice and row 1 is
            // Bullet.
            Assert.Equal(i, (int)weapons[i].Type);
            Assert.True(weapons[i].InitLv >= 0, $"{weapons[i].Type} starts below level 0");
            // A weapon may go without a buff, but a buff it names must have a row.
            if (weapons[i].BuffType != BuffType.None)
            {
                Assert.True(WeaponDataObj.Inst.GetBuffData(weapons[i].BuffType) != null, $"{weapons[i].Type}'s buff {weapons[i].BuffType} has no row");
            }
        }

        // A run can fire from its first step, and the squad holds each kind the HUD labels, once.
        Assert.Contains(weapons, w => w.InitLv > 0);
        var squadWeapons = GameDataObj.Inst.SquadDatas.Select(s => s.Weapon).ToList();
        Assert.Equal(squadWeapons.Count, squadWeapons.Distinct().Count());
        // The first set is the required part, so the squad may hold further kinds as well.
        Assert.Superset(new HashSet<WeaponType>([WeaponType.Ice, WeaponType.Bullet, WeaponType.Daodan]), squadWeapons.ToHashSet());

        // Every stage has rows through the runtime path, not only in the validator's own read.
        TaskDataObj.Inst.Init();
        Assert.True(LevelDataObj.Inst.StageCount >= 1);
        // Stages count from 1, so the loop includes StageCount itself.
        for (var stage = 1; stage <= LevelDataObj.Inst.StageCount; stage++)
        {
            Assert.True(TaskDataObj.Inst.GetTaskDatasByStage(stage).Count > 0, $"stage {stage} has no tasks");
        }

        var ids = WeaponAffectDataObj.Inst.ItemsDataList.Select(c => c.id).ToList();
        Assert.NotEmpty(ids);
        // Equal counts before and after Distinct mean that no card id is used twice.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(WeaponAffectDataObj.Inst.ItemsDataList, c => Assert.NotEmpty(c.Items));
        // Fails both when the Frost row is missing and when the row has no mat.
        Assert.NotNull(WeaponDataObj.Inst.GetBuffData(BuffType.Frost)?.mat);
    }

    [Fact]
    public void Every_table_type_is_read_with_generated_metadata_the_same_as_by_reflection()
    {
        // A table type missing from the generated set would quietly fall back to reflection at start-up.
        ContentJson.Register();
        // Read after Register, so that the options include the generated metadata.
        var generated = Ringfire.Engine.Resources.Assets.JsonOptions;
        var reflected = new System.Text.Json.JsonSerializerOptions(generated) { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(), IgnoreReadOnlyProperties = true };
        foreach (var (type, name) in new (Type, string)[]
        {
            (typeof(GameDataObj), "GameDataObj"), (typeof(LevelDataObj), "LevelDataObj"), (typeof(TaskDataObj), "TaskDataObj"),
            (typeof(WeaponDataObj), "WeaponDataObj"), (typeof(WeaponAffectDataObj), "WeaponAffectDataObj"),
            (typeof(Ringfire.Game.Services.SDKObj), "SDKObj"), (typeof(Ringfire.Game.Services.SDKStyle), "SDKStyle"), (typeof(Ringfire.Game.Services.VersionStyle), "VersionStyle"),
        })
        {
            // Equal output alone would not show a fallback, since reflection would then be
            // compared with itself; this proves that the metadata came from ContentJson.
            Assert.Same(ContentJson.Default, generated.GetTypeInfo(type).OriginatingResolver);
            var text = File.ReadAllText(Ringfire.Engine.Resources.Assets.DataPath(name));
            // The same text is read once with each resolver, but both objects are written with the
            // reflected options, so a difference can come only from reading.
            var a = System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Deserialize(text, type, generated), type, reflected);
            var b = System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Deserialize(text, type, reflected), type, reflected);
            Assert.Equal(b, a);
        }
    }
}
