using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Game.Monsters;

/// <summary>
/// The level driver: runs one stage. Places the spawn points just outside the visible floor, builds a
/// task per row of the stage, ticks them, moves on level by level and ends the run with a win when every
/// task of the stage is complete.
/// </summary>
public class MonsterController : BasePart
{
    /// <summary>Spawn points on the left and on the right edge.</summary>
    public const int LRNums = 24;
    /// <summary>Spawn points on the top and on the bottom edge.</summary>
    public const int DUNums = 15;

    private static readonly string[] RightKeys = MakeKeys("r", LRNums);
    private static readonly string[] LeftKeys = MakeKeys("l", LRNums);
    private static readonly string[] DownKeys = MakeKeys("d", DUNums);
    private static readonly string[] UpKeys = MakeKeys("u", DUNums);

    // Shared by every world and never written: the answer for a level with no tasks.
    private static readonly List<int> NoIds = [];

    /// <summary>Every spawn point by its key (side letter and number, "r1").</summary>
    public readonly Dictionary<string, GameObject> BornDic = [];
    /// <summary>The stage's tasks by id.</summary>
    public readonly Dictionary<int, MonsterTask> Tasks = [];
    /// <summary>Each level's task ids, in row order.</summary>
    public readonly Dictionary<int, List<int>> LevelTaskIdDic = [];
    /// <summary>The level being played; 1 is the first.</summary>
    public int currLevel = -1;

    private readonly List<MonsterTask> _taskOrder = [];
    private readonly EventMessage _levelMsg = new();
    private object[] _levelBoxes = [];

    /// <summary>The endless horde driving this run in place of the stage's tasks, or null in a stage.</summary>
    public EndlessWaves? Endless { get; private set; }

    /// <summary>The current level's progress, every task weighed equally.</summary>
    public float CurrProgress => GetLevelProgress(currLevel);

    /// <summary>The stage's progress, every level weighed equally.</summary>
    public float StageProgress
    {
        get
        {
            if (LevelTaskIdDic.Count == 0)
            {
                return 0;
            }

            var sum = 0f;
            foreach (var lv in LevelTaskIdDic.Keys)
            {
                sum += GetLevelProgress(lv);
            }

            return sum / LevelTaskIdDic.Count;
        }
    }

    /// <summary>The spawn point keys of one side, 1-based point n at index n - 1.</summary>
    public static string[] KeysOf(MonsterDir dir) => dir switch
    {
        MonsterDir.L => LeftKeys,
        MonsterDir.D => DownKeys,
        MonsterDir.U => UpKeys,
        _ => RightKeys,
    };

    /// <summary>Joins the parts, reads the task table, places the spawn points and builds the stage's tasks.</summary>
    public override void Init()
    {
        base.Init();
        TaskDataObj.Inst.Init();
        PlaceSides();
        InitData();
    }

    /// <summary>Builds one task per row of the current stage.</summary>
    public void InitData()
    {
        currLevel = 1;
        ReleaseTasks();
        Tasks.Clear();
        _taskOrder.Clear();
        LevelTaskIdDic.Clear();
        var rows = TaskDataObj.Inst.GetCurrStateDatas();
        var maxLevel = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var task = new MonsterTask(row);
            if (!Tasks.TryAdd(row.taskid, task))
            {
                Log.Info($"Stage task id {row.taskid} is used twice; the later row is skipped");
                task.Release();
                continue;
            }

            AddOrdered(task);
            maxLevel = Math.Max(maxLevel, row.tasklevel);
        }

        // The level number travels boxed; box each once so a level change allocates nothing.
        _levelBoxes = new object[maxLevel + 2];
        for (var i = 0; i < _levelBoxes.Length; i++)
        {
            _levelBoxes[i] = i;
        }
    }

    /// <summary>Drops the stage's tasks and hands the run to the endless horde, which adds its own.</summary>
    public void BeginEndless(EndlessWaves waves)
    {
        ArgumentNullException.ThrowIfNull(waves);
        ReleaseTasks();
        Tasks.Clear();
        _taskOrder.Clear();
        LevelTaskIdDic.Clear();
        currLevel = 1;
        Endless?.Release();
        Endless = waves;
        waves.Attach(this);
    }

    /// <summary>Adds a task after the others (its id must be new).</summary>
    public void AddTask(MonsterTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!Tasks.TryAdd(task.CreateMonsterData.taskid, task))
        {
            throw new ArgumentException($"Task id {task.CreateMonsterData.taskid} is used already.", nameof(task));
        }

        AddOrdered(task);
    }

    /// <summary>Ticks the horde and every task, moves on when the level is done, and wins the run when every task is complete.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        Endless?.UpdateLogic(deltaTime);
        for (var i = 0; i < _taskOrder.Count; i++)
        {
            _taskOrder[i].UpdateLogic(deltaTime);
        }

        if (GetLevelProgress(currLevel) >= 1 && LevelTaskIsAllComplete(currLevel))
        {
            NextLevel();
        }

        // An endless run has no last task: it ends only in a loss.
        if (Endless != null)
        {
            return;
        }

        for (var i = 0; i < _taskOrder.Count; i++)
        {
            if (!_taskOrder[i].IsComplete)
            {
                return;
            }
        }

        GameMain.Inst.GameEnd(1);
    }

    /// <summary>World position of a spawn point.</summary>
    public Vector3 GetPos(string key)
    {
        if (BornDic.TryGetValue(key, out var point))
        {
            return point.Transform.Position;
        }

        Log.Info($"No spawn point {key}");
        return Vector3.Zero;
    }

    /// <summary>The task of that id, or null.</summary>
    public MonsterTask? GetTask(int taskId) => Tasks.GetValueOrDefault(taskId);

    /// <summary>The task ids of a level, in row order (empty for an unknown level).</summary>
    public List<int> GetIdsByLevel(int lv) => LevelTaskIdDic.TryGetValue(lv, out var ids) ? ids : NoIds;

    /// <summary>Mean progress of a level's tasks; 0 for a level without tasks.</summary>
    public float GetLevelProgress(int lv)
    {
        var ids = GetIdsByLevel(lv);
        if (ids.Count == 0)
        {
            return 0;
        }

        var sum = 0f;
        for (var i = 0; i < ids.Count; i++)
        {
            sum += Tasks[ids[i]].TaskProgress;
        }

        return sum / ids.Count;
    }

    /// <summary>True when every task of the level is complete.</summary>
    public bool LevelTaskIsAllComplete(int lv)
    {
        var ids = GetIdsByLevel(lv);
        for (var i = 0; i < ids.Count; i++)
        {
            if (!Tasks[ids[i]].IsComplete)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves to the next level, when there is one and the game is being played.</summary>
    public void NextLevel()
    {
        if (!GameMain.Inst.OnGame)
        {
            return;
        }

        var next = currLevel + 1;
        if (!LevelTaskIdDic.ContainsKey(next))
        {
            return;
        }

        currLevel = next;
        _levelMsg.param = next < _levelBoxes.Length ? _levelBoxes[next] : next;
        GameEvents.EnterNextLevel.Notify(_levelMsg);
    }

    /// <summary>Stops the tasks and the horde listening.</summary>
    protected override void OnDestroy()
    {
        ReleaseTasks();
        Endless?.Release();
        base.OnDestroy();
    }

    private void PlaceSides()
    {
        var map = GameMain.Inst.map;
        var root = Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var side = root.GetChild(i);
            var p = side.Position;
            switch (map == null ? string.Empty : side.Name)
            {
                case "l":
                    side.Position = new Vector3(map!.left[0] - 1, p.Y, p.Z);
                    break;
                case "r":
                    side.Position = new Vector3(map!.right[1] + 1, p.Y, p.Z);
                    break;
                case "u":
                    side.Position = new Vector3(p.X, p.Y, map!.up[1] + 1);
                    break;
                case "d":
                    side.Position = new Vector3(p.X, p.Y, map!.down[0] - 1);
                    break;
            }

            for (var c = 0; c < side.ChildCount; c++)
            {
                var point = side.GetChild(c);
                var key = side.Name + point.Name;
                BornDic[key] = point.GameObject;

                // The point's warning record exists before play, so the first spawn there allocates nothing.
                CreateWarnData.For(key, Vector2.Zero);
            }
        }
    }

    private void AddOrdered(MonsterTask task)
    {
        var row = task.CreateMonsterData;
        _taskOrder.Add(task);
        if (!LevelTaskIdDic.TryGetValue(row.tasklevel, out var ids))
        {
            ids = [];
            LevelTaskIdDic.Add(row.tasklevel, ids);
        }

        ids.Add(row.taskid);
    }

    private void ReleaseTasks()
    {
        for (var i = 0; i < _taskOrder.Count; i++)
        {
            _taskOrder[i].Release();
        }
    }

    private static string[] MakeKeys(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + (i + 1);
        }

        return keys;
    }
}
