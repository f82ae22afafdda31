/*
 * Reads a folder's JSON tables and gathers what is wrong with them in one ContentReport instead of
 * stopping at the first problem. ValidateDirectory loads each table through Read, which also runs
 * that table's own checks, then parses and checks the task text that the task table names.
 * CrossCheck comes last because it compares tables with each other and needs them loaded. A table
 * that could not be read is null from then on, and the checks that depend on it are skipped.
 * Summary reads the folder again and only counts rows.
 */
using System.Text.Json;
using Ringfire.Engine.Resources;

namespace Ringfire.Game.Data;

/// <summary>Checks every authored table of a data folder, each on its own and against the others.</summary>
public static class ContentValidator
{
    /// <summary>The data assets checked, by name.</summary>
    public static readonly string[] TableNames =
        [nameof(GameDataObj), nameof(LevelDataObj), nameof(TaskDataObj), nameof(WeaponDataObj), nameof(WeaponAffectDataObj)];

    /// <summary>The shipped tables (<c>assets/data</c>); see <see cref="ValidateDirectory"/> for <paramref name="isTemplate"/>.</summary>
    public static ContentReport ValidateShipped(Func<string, bool>? isTemplate = null) => ValidateDirectory(Path.Combine(Assets.Root, "data"), isTemplate);

    /// <summary>
    /// Every table of a folder of <c>&lt;Name&gt;.json</c> files. With <paramref name="isTemplate"/> (whether a
    /// template of that name is registered) the soldier templates of the squad are checked too.
    /// </summary>
    public static ContentReport ValidateDirectory(string dataDir, Func<string, bool>? isTemplate = null)
    {
        var report = new ContentReport();
        // Stops with a single line here; going on would report each table as missing one by one.
        if (!Directory.Exists(dataDir))
        {
            report.AddFile(dataDir, "the folder does not exist");
            return report;
        }

        // The order of these reads sets the order of the report's lines. A null result has already
        // been reported by Read, so the code below tests for null without adding another line.
        var game = Read<GameDataObj>(dataDir, report);
        var level = Read<LevelDataObj>(dataDir, report);
        var task = Read<TaskDataObj>(dataDir, report);
        var weapon = Read<WeaponDataObj>(dataDir, report);
        var cards = Read<WeaponAffectDataObj>(dataDir, report);

        List<LevelTaskData>? rows = null;
        string taskFile = "LevelTask.json";
        if (task?.LevelTaskAsset != null)
        {
            // The asset's name is used as the file name unchanged, so it must carry its extension,
            // as in LevelTask.json.
            taskFile = task.LevelTaskAsset.Name;
            var path = Path.Combine(dataDir, taskFile);
            if (!File.Exists(path))
            {
                report.Add("TaskDataObj.json", "asset", nameof(TaskDataObj.LevelTaskAsset), $"the text asset {taskFile} is missing");
            }
            else
            {
                rows = TaskTableChecks.ParseRows(taskFile, File.ReadAllText(path), report);
                // Null rows skip the row checks here and the three row comparisons in CrossCheck.
                if (rows != null)
                {
                    TaskTableChecks.CheckRows(taskFile, rows, report);
                }
            }
        }
        else if (task != null)
        {
            // Reached only when the task table loaded but names no text; a table that failed to
            // load is already in the report.
            report.Add("TaskDataObj.json", "asset", nameof(TaskDataObj.LevelTaskAsset), "names no task table text");
        }

        CrossCheck(taskFile, game, level, rows, weapon, cards, report);
        if (game?.SquadDatas != null && isTemplate != null)
        {
            for (var i = 0; i < game.SquadDatas.Length; i++)
            {
                // A null slot or an empty template name does not match the pattern and is passed
                // over, because GameDataObj.Validate reports both.
                if (game.SquadDatas[i] is { Template: { Length: > 0 } name } && !isTemplate(name))
                {
                    report.Add("GameDataObj.json", $"SquadDatas[{i}]", nameof(SquadData.Template), $"'{name}' names no soldier template of the game");
                }
            }
        }

        return report;
    }

    /// <summary>A one-line summary of a folder that passed.</summary>
    public static string Summary(string dataDir)
    {
        // The reports passed here are thrown away, so problems go unseen: call this only after
        // ValidateDirectory returned an Ok report. A task text that is missing would make
        // ReadAllText throw.
        var game = Read<GameDataObj>(dataDir, new ContentReport());
        var level = Read<LevelDataObj>(dataDir, new ContentReport());
        var weapon = Read<WeaponDataObj>(dataDir, new ContentReport());
        var cards = Read<WeaponAffectDataObj>(dataDir, new ContentReport());
        var task = Read<TaskDataObj>(dataDir, new ContentReport());
        var rows = task?.LevelTaskAsset == null ? null
            : TaskTableChecks.ParseRows(task.LevelTaskAsset.Name, File.ReadAllText(Path.Combine(dataDir, task.LevelTaskAsset.Name)), new ContentReport());
        // "OK" is fixed text, not the result of a check, and a table that is null counts as 0.
        return $"{TableNames.Length} tables OK: {level?.LeveLDatas.Length ?? 0} stages, {rows?.Count ?? 0} tasks, "
            + $"{game?.MonsterDats.Length ?? 0} monster kinds, {weapon?.WeaponDatas.Length ?? 0} weapons, "
            + $"{weapon?.buffDatas.Length ?? 0} buffs, {cards?.ItemsDataList.Count ?? 0} cards";
    }

    private static void CrossCheck(
        string taskFile,
        GameDataObj? game,
        LevelDataObj? level,
        List<LevelTaskData>? rows,
        WeaponDataObj? weapon,
        WeaponAffectDataObj? cards,
        ContentReport report)
    {
        // Each block runs only when both of its tables are present, so one unreadable file does
        // not produce a false line for each reference into it.
        if (rows != null && game != null)
        {
            foreach (var row in rows)
            {
                // LevelTaskData.Init adds one record per nums entry in order, so i is also the
                // index of the authored text named in the message.
                for (var i = 0; i < row.monsterDatas.Count; i++)
                {
                    var kind = row.monsterDatas[i].MonsterLv;
                    // A kind can be a valid MonsterType and still have no stats row, which the
                    // enum check alone would not show.
                    if (game.GetMonsterData(kind) == null)
                    {
                        report.Add(taskFile, TaskTableChecks.RowName(row), $"nums[{i}]", $"monster kind {kind} has no row in GameDataObj.json MonsterDats");
                    }
                }
            }
        }

        if (rows != null && cards != null)
        {
            foreach (var row in rows)
            {
                foreach (var id in row.levelitemsdataids)
                {
                    if (cards.GetAffectsData(id) == null)
                    {
                        report.Add(taskFile, TaskTableChecks.RowName(row), nameof(LevelTaskData.levelitemsdataids), $"card id {id} does not exist in WeaponAffectDataObj.json");
                    }
                }
            }
        }

        if (rows != null && level != null)
        {
            // Stages count from 1. With 3 stage rows and tasks for stages 1, 3 and 4, this loop
            // reports stage 2 as empty and the next loop reports the stage 4 row as past the end.
            for (var stage = 1; stage <= level.LeveLDatas.Length; stage++)
            {
                var any = false;
                foreach (var row in rows)
                {
                    any |= row.stage == stage;
                }

                if (!any)
                {
                    report.Add(taskFile, $"stage {stage}", nameof(LevelTaskData.stage), $"has no task rows (LevelDataObj.json has {level.LeveLDatas.Length} stages)");
                }
            }

            foreach (var row in rows)
            {
                if (row.stage > level.LeveLDatas.Length)
                {
                    report.Add(taskFile, TaskTableChecks.RowName(row), nameof(LevelTaskData.stage), $"stage {row.stage} is past the {level.LeveLDatas.Length} stages of LevelDataObj.json and is never played");
                }
            }
        }

        if (weapon != null && cards != null)
        {
            foreach (var card in cards.ItemsDataList)
            {
                // A null card or a null Items list gives a count of 0, so the body runs only when
                // both exist.
                for (var j = 0; j < (card?.Items?.Count ?? 0); j++)
                {
                    var w = card!.Items[j].weapon;
                    if (weapon.GetBaseWeaponData(w) == null)
                    {
                        report.Add("WeaponAffectDataObj.json", $"card id {card.id}", $"Items[{j}].weapon", $"weapon {w} has no row in WeaponDataObj.json");
                    }
                }
            }
        }

        if (weapon != null && game != null)
        {
            for (var i = 0; i < game.SquadDatas.Length; i++)
            {
                var s = game.SquadDatas[i];
                // Validate checks that the slot's weapon is a defined type; this checks that the
                // type also has a row. Null slots are left to Validate.
                if (s != null && weapon.GetBaseWeaponData(s.Weapon) == null)
                {
                    report.Add("GameDataObj.json", $"SquadDatas[{i}]", nameof(SquadData.Weapon), $"weapon {s.Weapon} has no row in WeaponDataObj.json");
                }
            }
        }
    }

    /// <summary>
    /// Null means the table could not be read, not that its content is bad: an asset with reported
    /// problems is still returned and still cross-checked.
    /// </summary>
    private static T? Read<T>(string dataDir, ContentReport report) where T : class, IContentTable
    {
        // The file name comes from the class name, so renaming a table class means renaming its
        // JSON file too.
        var file = typeof(T).Name + ".json";
        var path = Path.Combine(dataDir, file);
        if (!File.Exists(path))
        {
            report.AddFile(file, "the file is missing");
            return null;
        }

        T? asset;
        // Only malformed JSON becomes a report line; an input/output error while reading goes up
        // to the caller.
        try
        {
            asset = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Assets.JsonOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber.HasValue ? $" (line {e.LineNumber + 1}, {e.Path})" : string.Empty;
            report.AddFile(file, $"malformed JSON{where}: {e.Message}");
            return null;
        }

        // A file holding just the word null is valid JSON and raises no exception, so it needs its
        // own test.
        if (asset == null)
        {
            report.AddFile(file, "the file holds null instead of an object");
            return null;
        }

        if (asset is TaskDataObj)
        {
            // The task table's text is checked from this folder by the caller.
            return asset;
        }

        asset.Validate(file, report);
        return asset;
    }
}
