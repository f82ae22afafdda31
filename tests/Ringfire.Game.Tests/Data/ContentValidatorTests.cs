using System.Text.Json.Nodes;
using Ringfire.Engine.Resources;
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Data;

public sealed class ContentValidatorTests : GameTest
{
    private const string Tasks = "LevelTask.json";

    public static TheoryData<string, string> BrokenContent => new()
    {
        { "three fields", "LevelTask.json: row id 1 (stage 1, task 11): nums[0]: spawn group \"u,3,two\" has 3 field(s), needs four" },
        { "count not an integer", "nums[0]: spawn group \"u,x,two,0\" count \"x\" is not an integer" },
        { "delay not an integer", "nums[0]: spawn group \"u,3,two,0.5\" delay \"0.5\" is not an integer" },
        { "too many on the far side", "\"u,16,one,0\" spawns 16 monsters on side U, which has only 15 spawn points" },
        { "too many on the left side", "\"l,25,one,0\" spawns 25 monsters on side L, which has only 24 spawn points" },
        { "link to no task", "row id 1 (stage 1, task 11): linkid: 999 names no task of stage 1" },
        { "missing card", "row id 1 (stage 1, task 11): levelitemsdataids: card id 777 does not exist" },
        { "level gap", "stage 1: tasklevel: level 3 has no task" },
        { "link cycle", "the links form a cycle" },
        { "kind without a row", "monster kind One has no row in GameDataObj.json MonsterDats" },
        { "growth rule x = 0", "WeaponDataObj.json: weapon Bullet (WeaponDatas[1]): CdUp: growth rule x must be above 0, is 0" },
        { "rows out of type order", "WeaponDataObj.json: WeaponDatas[0]: Type: row 0 must be weapon type Ice (0), is 1" },
        { "malformed JSON", "WeaponAffectDataObj.json: malformed JSON" },
        { "unknown member", "GameDataObj.json: malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Each_kind_of_bad_content_is_one_clear_line(string fault, string expected)
    {
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        Break(tables, fault);

        var report = ContentValidator.ValidateDirectory(tables.Path);

        Assert.False(report.Ok);
        Assert.Contains(report.Lines, l => l.Contains(expected, StringComparison.Ordinal));
        Assert.All(report.Lines, l => Assert.DoesNotContain(Environment.NewLine, l));
    }

    [Theory]
    [InlineData("three fields")]
    [InlineData("count not an integer")]
    [InlineData("delay not an integer")]
    public void A_malformed_spawn_group_of_a_linked_task_is_the_only_problem(string fault)
    {
        // Task 11 of stage 1 is the link of task 13.
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        Break(tables, fault);

        var report = ContentValidator.ValidateDirectory(tables.Path);

        var line = Assert.Single(report.Lines);
        Assert.Contains("row id 1 (stage 1, task 11): nums[0]: spawn group", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_table_is_rejected_when_it_loads_naming_file_row_and_field()
    {
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        Break(tables, "growth rule x = 0");
        Directory.CreateDirectory(Path.Combine(tables.Path, "data"));
        foreach (var f in Directory.GetFiles(tables.Path))
        {
            File.Move(f, Path.Combine(tables.Path, "data", Path.GetFileName(f)));
        }

        Assets.Root = tables.Path;
        var e = Assert.Throws<AssetException>(() => WeaponDataObj.Inst);
        Assert.Contains("WeaponDataObj.json", e.Message, StringComparison.Ordinal);
        Assert.Contains("weapon Bullet (WeaponDatas[1]): CdUp", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        File.Delete(Path.Combine(tables.Path, "LevelDataObj.json"));
        var report = ContentValidator.ValidateDirectory(tables.Path);
        Assert.Contains("LevelDataObj.json: the file is missing", report.Lines);
    }

    private static void Break(TableFolder t, string fault)
    {
        switch (fault)
        {
            case "three fields": FirstRow(t, r => r["nums"]![0] = "u,3,two"); break;
            case "count not an integer": FirstRow(t, r => r["nums"]![0] = "u,x,two,0"); break;
            case "delay not an integer": FirstRow(t, r => r["nums"]![0] = "u,3,two,0.5"); break;
            case "too many on the far side": FirstRow(t, r => r["nums"]![0] = "u,16,one,0"); break;
            case "too many on the left side": FirstRow(t, r => r["nums"]![0] = "l,25,one,0"); break;
            case "link to no task": FirstRow(t, r => r["linkid"] = new JsonArray(999)); break;
            case "missing card": FirstRow(t, r => r["levelitemsdataids"] = new JsonArray(777)); break;
            case "level gap":
                t.Edit(Tasks, rows =>
                {
                    foreach (var r in rows.AsArray())
                    {
                        if ((int)r!["stage"]! == 1 && (int)r["tasklevel"]! == 3)
                        {
                            r["tasklevel"] = 4;
                        }
                    }
                });
                break;
            case "link cycle":
                t.Edit(Tasks, rows =>
                {
                    // Tasks 11 and 13 of stage 1 wait for each other.
                    rows[0]!["linkid"] = new JsonArray(13);
                });
                break;
            case "kind without a row":
                t.Edit("GameDataObj.json", g => g["MonsterDats"]!.AsArray().RemoveAt(0));
                break;
            case "growth rule x = 0":
                t.Edit("WeaponDataObj.json", w => w["WeaponDatas"]![1]!["CdUp"]!["X"] = 0);
                break;
            case "rows out of type order":
                t.Edit("WeaponDataObj.json", w =>
                {
                    var rows = w["WeaponDatas"]!.AsArray();
                    var first = rows[0]!;
                    rows.RemoveAt(0);
                    rows.Insert(1, first);
                });
                break;
            case "malformed JSON": t.Write("WeaponAffectDataObj.json", "{ \"ItemsDataList\": [ {"); break;
            case "unknown member": t.Edit("GameDataObj.json", g => g["InitHP"] = 3); break;
            default: throw new ArgumentException(fault);
        }
    }

    private static void FirstRow(TableFolder t, Action<JsonNode> edit) => t.Edit(Tasks, rows => edit(rows[0]!));
}
