namespace Ringfire.Game.Data;

/// <summary>One spawn task of a stage's level.</summary>
public sealed class LevelTaskData : BaseData
{
    /// <summary>Row id.</summary>
    [PlayRange(0, int.MaxValue)]
    public int id;

    /// <summary>The stage (from 1) this row belongs to.</summary>
    [PlayRange(1, 100_000)]
    public int stage;

    /// <summary>The level within the stage (from 1) at which the task runs.</summary>
    [PlayRange(1, 100_000)]
    public int tasklevel;

    /// <summary>The task's id, unique within its stage.</summary>
    [PlayRange(int.MinValue, int.MaxValue)]
    public int taskid;

    /// <summary>Seconds after the task's level begins before it starts spawning.</summary>
    [PlayRange(0, 3600)]
    public float createtime;

    /// <summary>Nothing reads it.</summary>
    [PlayRange(int.MinValue, int.MaxValue)]
    public int index;

    /// <summary>The spawn groups as "dir,count,kind,delay" texts.</summary>
    public List<string> nums = [];

    /// <summary>Upgrade-card ids offered when the task completes.</summary>
    public List<int> levelitemsdataids = [];

    /// <summary>Task ids of the same stage that must be complete before this one runs.</summary>
    public List<int> linkid = [];

    /// <summary>One parsed record per entry of <see cref="nums"/>.</summary>
    public List<RefreshMonsterData> monsterDatas = [];

    /// <summary>Parses <see cref="nums"/> into <see cref="monsterDatas"/>.</summary>
    public override void Init()
    {
        monsterDatas = new List<RefreshMonsterData>(nums.Count);
        for (var i = 0; i < nums.Count; i++)
        {
            monsterDatas.Add(SpawnGroup.Parse(nums[i]));
        }
    }
}
