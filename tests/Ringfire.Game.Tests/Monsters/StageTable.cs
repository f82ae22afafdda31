using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Monsters;

/// <summary>Small authored task tables for stage 1, written row by row.</summary>
internal static class StageTable
{
    /// <summary>One task row of stage 1.</summary>
    public static string Row(int taskid, int level, float createtime, string[]? groups = null, int[]? cards = null, int[]? links = null)
    {
        static string List<T>(IEnumerable<T>? items, Func<T, string> f) => "[" + string.Join(",", (items ?? []).Select(f)) + "]";
        return "{\"id\":" + taskid + ",\"stage\":1,\"tasklevel\":" + level + ",\"taskid\":" + taskid
            + ",\"createtime\":" + createtime.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"index\":0"
            + ",\"nums\":" + List(groups, g => "\"" + g + "\"")
            + ",\"levelitemsdataids\":" + List(cards, c => c.ToString())
            + ",\"linkid\":" + List(links, l => l.ToString()) + "}";
    }

    /// <summary>Makes these rows the whole task table (stage 1 is played with a new record).</summary>
    public static void Use(params string[] rows) =>
        TaskDataObj.Inst = new TaskDataObj { LevelTaskAsset = new TextAsset("test", "[" + string.Join(",", rows) + "]") };
}
