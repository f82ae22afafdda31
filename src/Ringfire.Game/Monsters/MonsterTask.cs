using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Maths;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Game.Monsters;

/// <summary>
/// One spawn task: one row of the stage's task table. Waits for its level and its links, then for its
/// start delay, releases its groups at random distinct points of their edge, counts its monsters'
/// deaths and, when all have died, offers its cards and completes.
/// </summary>
public sealed class MonsterTask
{
    // Scratch of one spawn group's draw; per thread, as worlds run side by side on threads.
    [ThreadStatic]
    private static List<int>? _candidates;

    /// <summary>False once the task completed.</summary>
    public bool IsLive;
    /// <summary>Where the task is in its life.</summary>
    public TaskState state;
    /// <summary>The task table row this task runs.</summary>
    public LevelTaskData CreateMonsterData = null!;
    /// <summary>Seconds run while its level was current and its links done.</summary>
    public float runTime;
    /// <summary>Monsters the task releases in all.</summary>
    public int MonsterNums;
    /// <summary>Of those, how many are dead or were never placed.</summary>
    public int DieMonsterNums;
    /// <summary>This task's monsters by id: true while alive.</summary>
    public readonly Dictionary<int, bool> MonsterStateDic = [];
    /// <summary>Indexes of the groups already released.</summary>
    public readonly List<int> CompleteMonsterDataIndexs = [];

    /// <summary>Where the monsters' stats rows come from; null: the authored table.</summary>
    public IMonsterRows? Rows;

    private readonly Action<int> _onMonsterDie;
    private readonly EventMessage _warnMsg = new();
    private readonly EventMessage _cardsMsg = new();
    private bool _registered;

    /// <summary>Builds the task of one row.</summary>
    public MonsterTask(LevelTaskData d)
    {
        _onMonsterDie = MonsterDie;
        Init(d);
    }

    /// <summary>True once the task has completed.</summary>
    public bool IsComplete => state == TaskState.Complete;

    /// <summary>Share of this task's monsters that have died; a task with no monster counts as done.</summary>
    public float TaskProgress => MonsterNums <= 0 ? 1f : (float)DieMonsterNums / MonsterNums;

    /// <summary>True when every task named in the row's links is complete.</summary>
    public bool LinkTaskIsComplete
    {
        get
        {
            var links = CreateMonsterData.linkid;
            if (links == null || links.Count == 0)
            {
                return true;
            }

            var driver = Driver;
            for (var i = 0; i < links.Count; i++)
            {
                var t = driver.GetTask(links[i]);
                if (t != null && !t.IsComplete)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Sets the task up from a row and starts listening for deaths.</summary>
    public MonsterTask Init(LevelTaskData d)
    {
        CreateMonsterData = d;
        CompleteMonsterDataIndexs.Clear();
        MonsterStateDic.Clear();
        state = TaskState.Ready;
        runTime = 0;
        MonsterNums = 0;
        DieMonsterNums = 0;
        var groups = d.monsterDatas;
        if (groups != null)
        {
            for (var i = 0; i < groups.Count; i++)
            {
                MonsterNums += groups[i].nums;
            }
        }

        MonsterStateDic.EnsureCapacity(MonsterNums);
        CompleteMonsterDataIndexs.EnsureCapacity(GroupCount);
        IsLive = true;
        if (!_registered)
        {
            GameEvents.MonsterDie.Register(_onMonsterDie);
            _registered = true;
        }

        return this;
    }

    /// <summary>Stops listening for deaths; the driver calls it when its scene goes away.</summary>
    public void Release()
    {
        if (_registered)
        {
            GameEvents.MonsterDie.Unregister(_onMonsterDie);
            _registered = false;
        }
    }

    /// <summary>One step; does nothing (and the clock of the task stands) until its level is current and its links are done.</summary>
    public void UpdateLogic(float dt)
    {
        if (!IsLive || CreateMonsterData.tasklevel != Driver.currLevel || !LinkTaskIsComplete)
        {
            return;
        }

        runTime += dt;
        switch (state)
        {
            case TaskState.Ready:
                if (runTime > CreateMonsterData.createtime)
                {
                    state = GroupCount > 0 ? TaskState.CreateMonster : TaskState.CreateMonsterComplete;
                }

                break;
            case TaskState.CreateMonster:
                var groups = CreateMonsterData.monsterDatas;
                for (var i = 0; i < groups.Count; i++)
                {
                    if (runTime > CreateMonsterData.createtime + (groups[i].CreateT / 1000f))
                    {
                        CreateMonster(i);
                    }
                }

                break;
            case TaskState.CreateMonsterComplete:
                if (DieMonsterNums >= MonsterNums)
                {
                    CreateReward();
                }

                break;
        }
    }

    /// <summary>Releases one spawn group at random distinct points of its edge.</summary>
    public void CreateMonster(int dataIndex)
    {
        if (CompleteMonsterDataIndexs.Contains(dataIndex))
        {
            return;
        }

        var g = CreateMonsterData.monsterDatas[dataIndex];
        var keys = MonsterController.KeysOf(g.dir);
        var candidates = _candidates ??= new List<int>(MonsterController.LRNums);
        candidates.Clear();
        for (var n = 1; n <= keys.Length; n++)
        {
            candidates.Add(n);
        }

        var count = g.nums;
        if (count > keys.Length)
        {
            // More monsters than points on that edge: the extra ones are never placed, so they count as gone.
            Log.Info($"Task {CreateMonsterData.taskid}: group of {count} is larger than the {keys.Length} points of its side");
            DieMonsterNums += count - keys.Length;
            count = keys.Length;
        }

        for (var i = 0; i < count; i++)
        {
            var pick = RandomSource.Range(0, candidates.Count);
            var number = candidates[pick];
            candidates.RemoveAt(pick);
            CreateMonster(keys[number - 1], g.MonsterLv);
        }

        CompleteMonsterDataIndexs.Add(dataIndex);
        if (CompleteMonsterDataIndexs.Count >= GroupCount)
        {
            state = TaskState.CreateMonsterComplete;
        }
    }

    /// <summary>Spawns one monster at spawn point k and raises its edge warning.</summary>
    public void CreateMonster(string k, MonsterType monsterLv)
    {
        var data = Rows != null ? Rows.Row(monsterLv) : GameDataObj.Inst.GetMonsterData(monsterLv);
        if (data == null)
        {
            // No stats for that kind: nothing can be spawned, and the monster counts as gone.
            Log.Info($"Task {CreateMonsterData.taskid}: no monster row for {monsterLv}");
            DieMonsterNums++;
            return;
        }

        var main = GameMain.Inst;
        var p = Driver.GetPos(k);
        var canvasPos = main.MainCamera != null && main.MianCanvas != null
            ? Util.WorldPositionToCanvas(main.MainCamera, null, main.MianCanvas.RectTransform, p)
            : Vector2.Zero;
        _warnMsg.param = CreateWarnData.For(k, canvasPos);
        GameEvents.CreateMonsterShowWarn.Notify(_warnMsg);
        var monster = CTPool.Inst.GetMonster("Monster_1", p, data);
        if (monster != null)
        {
            MonsterStateDic[monster.MonsterID] = true;
        }
        else
        {
            DieMonsterNums++;
        }
    }

    /// <summary>Offers the row's cards, if any, and completes the task.</summary>
    public void CreateReward()
    {
        var ids = CreateMonsterData.levelitemsdataids;
        if (ids != null && ids.Count > 0)
        {
            _cardsMsg.param = ids;
            GameEvents.ShowAffectItem.Notify(_cardsMsg);
        }

        IsLive = false;
        state = TaskState.Complete;
    }

    /// <summary>Counts the death of one of this task's monsters; other tasks' monsters are ignored.</summary>
    public void MonsterDie(int id)
    {
        if (MonsterStateDic.TryGetValue(id, out var alive) && alive)
        {
            MonsterStateDic[id] = false;
            DieMonsterNums++;
        }
    }

    /// <summary>Completes the task at once.</summary>
    public void CompleteTask()
    {
        IsLive = false;
        state = TaskState.Complete;
    }

    private static MonsterController Driver => GameMain.Inst.monsterController!;

    private int GroupCount => CreateMonsterData.nums?.Count ?? 0;
}
