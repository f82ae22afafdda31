/*
 * Validates the text of the level task table, gathering problems in the report instead of stopping
 * at the first bad row. ParseRows turns the JSON into rows and tests their spawn groups before
 * Init; CheckRows then compares the rows of each stage and tests ranges and group sizes. CheckRows
 * needs rows prepared by ParseRows, because it walks their lists without null checks and pairs
 * each monsterDatas entry with the nums text at the same index.
 */
using System.Text.Json;

namespace Ringfire.Game.Data;

/// <summary>Checks of the level task table: row format, spawn groups, levels and links within each stage.</summary>
public static class TaskTableChecks
{
    /// <summary>Parses every row, reporting rows that do not parse; null when the text is not a JSON array.</summary>
    public static List<LevelTaskData>? ParseRows(string file, string text, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        JsonDocument doc;
        try
        {
            // The same reader options as TaskDataObj.ReadData, so comments and trailing commas
            // pass here as they do at load.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            report.AddFile(file, $"malformed JSON: {e.Message}");
            return null;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                report.AddFile(file, "the task table must be a JSON array of rows");
                return null;
            }

            var rows = new List<LevelTaskData>();
            var index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                // Named from the raw element, because a row that fails to deserialize leaves no
                // object to name it by.
                var where = RowName(element, index);
                try
                {
                    var row = TaskDataObj.CreateFromJSON<LevelTaskData>(element.GetRawText());
                    // Init runs only when the groups pass: the catch below takes JsonException
                    // alone, so a FormatException from Init would end the whole validation.
                    if (CheckGroups(file, RowName(row), row, report))
                    {
                        row.Init();
                    }
                    else
                    {
                        // The row stays in for the checks across rows (links, levels), without its groups, so
                        // its one fault is not echoed as a missing task elsewhere.
                        KeepForCrossChecks(row);
                    }

                    rows.Add(row);
                }
                catch (JsonException e)
                {
                    // A path such as $.nums[1] is reported as nums[1]; a missing path or a bare $
                    // becomes "row". The failed row is left out of the result.
                    report.Add(file, where, e.Path is { Length: > 2 } p ? p[2..] : "row", e.Message);
                }

                // Counts failed rows too, so the index stays the zero-based place in the array.
                index++;
            }

            return rows;
        }
    }

    /// <summary>Checks levels, task ids, links and group sizes within every stage.</summary>
    public static void CheckRows(string file, List<LevelTaskData> rows, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(report);
        var stages = new SortedDictionary<int, List<LevelTaskData>>();
        foreach (var row in rows)
        {
            if (!stages.TryGetValue(row.stage, out var list))
            {
                stages[row.stage] = list = [];
            }

            list.Add(row);
        }

        foreach (var (stage, list) in stages)
        {
            CheckLevels(file, stage, list, report);
            CheckLinks(file, list, report);
        }

        foreach (var row in rows)
        {
            PlayRanges.Check(file, RowName(row), row, report);
            for (var i = 0; i < row.monsterDatas.Count; i++)
            {
                var g = row.monsterDatas[i];
                var points = SpawnGroup.PointCount(g.dir);
                PlayRanges.Check(file, RowName(row), g, report, $"nums[{i}] \"{row.nums[i]}\" ");
                // With 15 points on U, 20 monsters are reported here only and 30 by the range as
                // well; 25 on L are reported by the range only.
                if (g.nums > points && points < SpawnGroup.LRNums)
                {
                    // Past the widest side the range above has said it.
                    report.Add(file, RowName(row), $"nums[{i}]", $"\"{row.nums[i]}\" spawns {g.nums} monsters on side {g.dir}, which has only {points} spawn points");
                }
            }
        }
    }

    /// <summary>How a row is named in problem lines.</summary>
    public static string RowName(LevelTaskData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return $"row id {row.id} (stage {row.stage}, task {row.taskid})";
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on an element that is not an object.
    /// </summary>
    private static string RowName(JsonElement element, int index) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.Number
            ? $"row id {id.GetRawText()}"
            : $"row {index}";

    private static bool CheckGroups(string file, string where, LevelTaskData row, ContentReport report)
    {
        if (row.nums == null || row.levelitemsdataids == null || row.linkid == null)
        {
            report.Add(file, where, "nums/levelitemsdataids/linkid", "must be arrays");
            return false;
        }

        var ok = true;
        for (var i = 0; i < row.nums.Count; i++)
        {
            var problem = SpawnGroup.Check(row.nums[i]);
            if (problem != null)
            {
                report.Add(file, where, $"nums[{i}]", $"spawn group \"{row.nums[i]}\" {problem}");
                ok = false;
            }
        }

        return ok;
    }

    private static void KeepForCrossChecks(LevelTaskData row)
    {
        // CheckRows walks these lists unguarded, and an empty monsterDatas keeps its group loop
        // from running.
        row.nums ??= [];
        row.levelitemsdataids ??= [];
        row.linkid ??= [];
        row.monsterDatas = [];
    }

    private static void CheckLevels(string file, int stage, List<LevelTaskData> list, ContentReport report)
    {
        var max = 0;
        var levels = new HashSet<int>();
        foreach (var row in list)
        {
            // Levels below 1 are reported with the row's ranges.
            if (row.tasklevel < 1)
            {
                continue;
            }

            levels.Add(row.tasklevel);
            max = Math.Max(max, row.tasklevel);
        }

        // With levels 1, 2 and 4, max is 4 and only 3 is reported; with no level above 0, max
        // stays 0 and nothing is.
        for (var lv = 1; lv <= max; lv++)
        {
            if (!levels.Contains(lv))
            {
                report.Add(file, $"stage {stage}", nameof(LevelTaskData.tasklevel), $"level {lv} has no task; levels must run 1, 2, 3 ... without gaps (highest is {max})");
            }
        }
    }

    private static void CheckLinks(string file, List<LevelTaskData> list, ContentReport report)
    {
        var byId = new Dictionary<int, LevelTaskData>();
        foreach (var row in list)
        {
            // The first row with an id keeps it, and links to that id resolve to it.
            if (!byId.TryAdd(row.taskid, row))
            {
                report.Add(file, RowName(row), nameof(LevelTaskData.taskid), "is used by another task of the same stage");
            }
        }

        foreach (var row in list)
        {
            foreach (var link in row.linkid)
            {
                // A link to the same or an earlier level passes here, even a row's link to itself;
                // HasCycle catches that one.
                if (!byId.TryGetValue(link, out var target))
                {
                    report.Add(file, RowName(row), nameof(LevelTaskData.linkid), $"{link} names no task of stage {row.stage}");
                }
                else if (target.tasklevel > row.tasklevel)
                {
                    report.Add(file, RowName(row), nameof(LevelTaskData.linkid), $"{link} is a task of the later level {target.tasklevel}; the task would never run");
                }
            }
        }

        // A cycle of links leaves every task on it waiting for the others.
        var state = new Dictionary<int, int>();
        // The first cycle ends the check, so a stage gets at most one such line. It names the row
        // where the walk began: if 5 comes first and links to 6, while 6 and 7 link to each other,
        // row 5 is reported.
        foreach (var row in list)
        {
            if (HasCycle(row.taskid, byId, state))
            {
                report.Add(file, RowName(row), nameof(LevelTaskData.linkid), "the links form a cycle; the tasks on it would never run");
                return;
            }
        }
    }

    /// <summary>
    /// Walks the links depth first. In state, 1 marks a task on the current path, 2 one finished
    /// without a cycle, and no entry one not yet visited. After a true result the path stays at 1,
    /// so that state must not serve another walk.
    /// </summary>
    private static bool HasCycle(int taskid, Dictionary<int, LevelTaskData> byId, Dictionary<int, int> state)
    {
        if (state.TryGetValue(taskid, out var s))
        {
            // Meeting a 1 closes a loop. If 10 links to 20 and 30, and both link to 40, the second
            // arrival at 40 finds 2 and is no cycle.
            return s == 1;
        }

        state[taskid] = 1;
        if (byId.TryGetValue(taskid, out var row))
        {
            foreach (var link in row.linkid)
            {
                if (byId.ContainsKey(link) && HasCycle(link, byId, state))
                {
                    return true;
                }
            }
        }

        state[taskid] = 2;
        return false;
    }
}
