/*
 * Spoils the JSON content tables one fault at a time and checks that ContentValidator answers with
 * a line naming the file, row and field. Most tests build a TableFolder from the data folder,
 * change it through Break, Set or a direct edit, and validate that directory. One test loads a
 * spoilt table through Assets to see the same message arrive as an exception, and another checks
 * by reflection that the numeric fields have ranges at all. The fault names are keys shared by
 * BrokenContent and Break, so a new fault needs an entry in both.
 */
using System.Text.Json.Nodes;
using Ringfire.Engine.Resources;
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Data;

public sealed class ContentValidatorTests : GameTest
{
    private const string Tasks = "LevelTask.json";

    /// <summary>
    /// Pairs a fault name, which Break turns into an edit, with text that some report line must
    /// contain. The crowding cases sit just past the limit: side U has 15 spawn points and gets 16
    /// monsters, and the left side allows 24 and gets 25.
    /// </summary>
    public static TheoryData<string, string> BrokenContent => new()
    {
        { "three fields", "LevelTask.json: row id 1 (stage 1, task 11): nums[0]: spawn group \"u,3,two\" has 3 field(s), needs four" },
        { "count not an integer", "nums[0]: spawn group \"u,x,two,0\" count \"x\" is not an integer" },
        { "delay not an integer", "nums[0]: spawn group \"u,3,two,0.5\" delay \"0.5\" is not an integer" },
        { "too many on the far side", "\"u,16,one,0\" spawns 16 monsters on side U, which has only 15 spawn points" },
        { "too many on the left side", "nums[0] \"l,25,one,0\" count: must be from 0 to 24, is 25" },
        { "link to no task", "row id 1 (stage 1, task 11): linkid: 999 names no task of stage 1" },
        { "missing card", "row id 1 (stage 1, task 11): levelitemsdataids: card id 777 does not exist" },
        { "level gap", "stage 1: tasklevel: level 3 has no task" },
        { "link cycle", "the links form a cycle" },
        { "kind without a row", "monster kind One has no row in GameDataObj.json MonsterDats" },
        { "growth rule x = 0", "WeaponDataObj.json: weapon Bullet (WeaponDatas[1]): CdUp.X: must be from 0.001 to 1000000, is 0" },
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
        // Only one line has to match, because a single fault may upset more than one check.
        Assert.Contains(report.Lines, l => l.Contains(expected, StringComparison.Ordinal));
        // Each problem has to stay on one line, even when its text comes from a JSON parser's
        // error.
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

        // Exactly one line is allowed: a spawn group that cannot be read must not also make its
        // task look missing to the task that links to it.
        var line = Assert.Single(report.Lines);
        Assert.Contains("row id 1 (stage 1, task 11): nums[0]: spawn group", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives a file, a slash-separated path for Set, the new value as JSON text, and the
    /// end of the expected line. Because the value is parsed as JSON, a string needs its own quotes
    /// inside the C# literal, as in the spawn group with delay -2500.
    /// </summary>
    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        // A value that would make one object per point or per count.
        { "GameDataObj.json", "InitHp", "2147483647", "GameDataObj.json: asset: InitHp: must be from 1 to 1000000, is 2147483647" },
        { "WeaponDataObj.json", "WeaponDatas/1/BaseShootNums", "1000000", "weapon Bullet (WeaponDatas[1]): BaseShootNums: must be from 0 to 100, is 1000000" },
        { "WeaponAffectDataObj.json", "ItemsDataList/0/Items/0/Lv", "2147483647", "card id 1: Items[0].Lv: must be from -1000 to 1000, is 2147483647" },

        // Values the game cannot play.
        { "GameDataObj.json", "MonsterDats/0/Hp", "0", "monster One (MonsterDats[0]): Hp: must be from 1 to 1000000, is 0" },
        { "GameDataObj.json", "MonsterDats/1/MoveSpeed", "-2", "monster Two (MonsterDats[1]): MoveSpeed: must be from 0 to 50, is -2" },
        { "GameDataObj.json", "MonsterDats/2/Scale", "0", "monster Three (MonsterDats[2]): Scale: must be from 0.05 to 20, is 0" },
        { "GameDataObj.json", "SquadDatas/0/Space", "-1", "GameDataObj.json: SquadDatas[0]: Space: must be from 0 to 20, is -1" },
        { "WeaponDataObj.json", "WeaponDatas/0/BaseCD", "0", "weapon Ice (WeaponDatas[0]): BaseCD: must be from 1 to 600000, is 0" },
        { "WeaponDataObj.json", "WeaponDatas/2/BaseFlySpeed", "0", "weapon Daodan (WeaponDatas[2]): BaseFlySpeed: must be from 0.01 to 1000, is 0" },
        { "WeaponDataObj.json", "WeaponDatas/0/Box/1/Y", "-4", "weapon Ice (WeaponDatas[0]): Box[1].Y: must be from 0.01 to 100, is -4" },
        { "WeaponDataObj.json", "buffDatas/1/triggerTime", "0", "buff Tear (buffDatas[1]): triggerTime: must be from 0.01 to 3600, is 0" },
        { "LevelTask.json", "0/nums/1", "\"u,2,one,-2500\"", "row id 1 (stage 1, task 11): nums[1] \"u,2,one,-2500\" delay: must be from 0 to 3600000, is -2500" },
        { "LevelTask.json", "0/createtime", "-1", "row id 1 (stage 1, task 11): createtime: must be from 0 to 3600, is -1" },
        { "LevelTask.json", "0/tasklevel", "0", "row id 1 (stage 1, task 11): tasklevel: must be from 1 to 100000, is 0" },
        { "LevelDataObj.json", "LeveLDatas/0/CMDatas", "[{\"CreateT\": -1}]", "LevelDataObj.json: LeveLDatas[0]: CMDatas[0].CreateT: must be from 0 to 3600, is -1" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_outside_what_the_game_can_play_is_named(string file, string path, string json, string expected)
    {
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        tables.Edit(file, root => Set(root, path, JsonNode.Parse(json)));

        var report = ContentValidator.ValidateDirectory(tables.Path);

        // Matching the end lets a case leave out the file or row prefix, and it pins the reported
        // value: "is 0" would otherwise also match a line ending in "is 0.5".
        Assert.Contains(report.Lines, l => l.EndsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_weapon_row_without_a_weapon_and_a_missing_soldier_template_are_named()
    {
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        tables.Edit("WeaponDataObj.json", w =>
        {
            // The row is cloned because a JsonNode can have only one parent. With Type 3 and
            // appended at index 3, the new row still fits the type order, so the complaint is
            // about the Laser itself.
            var laser = w["WeaponDatas"]![1]!.DeepClone();
            laser["Type"] = 3;
            w["WeaponDatas"]!.AsArray().Add(laser);
        });
        tables.Edit("GameDataObj.json", g => g["SquadDatas"]![0]!["Template"] = "Soldier_Nobody");

        // The callback answers whether a soldier template exists; here it accepts every name but
        // the one planted above.
        var report = ContentValidator.ValidateDirectory(tables.Path, name => name != "Soldier_Nobody");

        Assert.Contains("WeaponDataObj.json: weapon Laser (WeaponDatas[3]): Type: the game has no Laser weapon; rows are for Ice, Bullet and Daodan", report.Lines);
        Assert.Contains("GameDataObj.json: SquadDatas[0]: Template: 'Soldier_Nobody' names no soldier template of the game", report.Lines);
    }

    [Fact]
    public void Every_numeric_field_of_every_table_has_a_playable_range()
    {
        // This list is kept by hand: a new row type has to be added here, or its fields are not
        // checked for ranges.
        Type[] rows =
        [
            typeof(GameDataObj), typeof(SquadData), typeof(MonsterData), typeof(BaseWeaponData), typeof(BuffData),
            typeof(AffectsData), typeof(WeaponAffectData), typeof(LeveLData), typeof(CMData), typeof(LevelTaskData), typeof(RefreshMonsterData),
        ];
        // Field types are matched exactly, so strings, enums and nested rows are passed over; a
        // field of another numeric type needs its type added here.
        Type[] numeric = [typeof(int), typeof(float), typeof(double), typeof(System.Numerics.Vector2), typeof(List<System.Numerics.Vector2>)];
        // Collects, as Type.Field, the numeric public fields for which PlayRanges has no entry, so
        // a failure names what still needs a range.
        var missing = from t in rows
                      from f in t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                      where numeric.Contains(f.FieldType) && PlayRanges.RangedFields(t).All(r => r.Field != f)
                      select t.Name + "." + f.Name;

        Assert.Empty(missing);
    }

    [Fact]
    public void A_bad_table_is_rejected_when_it_loads_naming_file_row_and_field()
    {
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        Break(tables, "growth rule x = 0");
        // Assets looks for tables in a "data" folder under its root, while TableFolder keeps them
        // at the top, so they are moved down one level. GetFiles returns no directories, so the
        // new folder is not moved into itself.
        Directory.CreateDirectory(Path.Combine(tables.Path, "data"));
        foreach (var f in Directory.GetFiles(tables.Path))
        {
            File.Move(f, Path.Combine(tables.Path, "data", Path.GetFileName(f)));
        }

        // The root has to change before Inst is touched, because reading Inst is what loads the
        // table and throws.
        Assets.Root = tables.Path;
        var e = Assert.Throws<AssetException>(() => WeaponDataObj.Inst);
        Assert.Contains("WeaponDataObj.json", e.Message, StringComparison.Ordinal);
        Assert.Contains("weapon Bullet (WeaponDatas[1]): CdUp.X: must be from 0.001 to 1000000, is 0", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        using var tables = new TableFolder(Path.Combine(AssetsRoot, "data"));
        File.Delete(Path.Combine(tables.Path, "LevelDataObj.json"));
        var report = ContentValidator.ValidateDirectory(tables.Path);
        // A missing file becomes a report line and not an exception; this form of Contains
        // compares the whole line.
        Assert.Contains("LevelDataObj.json: the file is missing", report.Lines);
    }

    private static void Break(TableFolder t, string fault)
    {
        // Turns a fault name into one edit of the tables. An unknown name throws, so a misspelt
        // theory row fails at once and does not validate intact tables.
        switch (fault)
        {
            // A spawn group reads side, count, kind and delay, as in "u,3,two,0"; this case drops
            // the delay, and the next four spoil the count or the delay.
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
                    // All stage 1 tasks at level 3 move to level 4, not just the first, since one
                    // left behind would close the gap again.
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
                    // Moves the first row behind the second, so row 0 holds type 1 where type 0 is
                    // due. The row is removed before it is inserted because a node cannot sit in
                    // an array twice.
                    var rows = w["WeaponDatas"]!.AsArray();
                    var first = rows[0]!;
                    rows.RemoveAt(0);
                    rows.Insert(1, first);
                });
                break;
            // The text breaks off inside the first row, so the parser fails before any row can be
            // checked.
            case "malformed JSON": t.Write("WeaponAffectDataObj.json", "{ \"ItemsDataList\": [ {"); break;
            // InitHP differs from InitHp only in case, so this adds a second, unknown member and
            // leaves the real one alone. The validator reports it under the same "malformed JSON"
            // wording.
            case "unknown member": t.Edit("GameDataObj.json", g => g["InitHP"] = 3); break;
            default: throw new ArgumentException(fault);
        }
    }

    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        // Walks to the parent of the last part and replaces the value there. A part that parses as
        // an integer is an array index, and any other part is a member name:
        // "WeaponDatas/0/Box/1/Y" goes through row 0 and box 1 and then sets Y. The steps before
        // the last must already exist.
        var parts = path.Split('/');
        var node = root;
        foreach (var part in parts[..^1])
        {
            node = int.TryParse(part, out var i) ? node[i]! : node[part]!;
        }

        // The last part follows the same rule, so "0/nums/1" replaces the second spawn group of
        // the first task.
        if (int.TryParse(parts[^1], out var last))
        {
            node[last] = value;
        }
        else
        {
            node[parts[^1]] = value;
        }
    }

    /// <summary>
    /// Row 0 of the task table is row id 1, task 11 of stage 1, which is why the expected messages
    /// name it.
    /// </summary>
    private static void FirstRow(TableFolder t, Action<JsonNode> edit) => t.Edit(Tasks, rows => edit(rows[0]!));
}
