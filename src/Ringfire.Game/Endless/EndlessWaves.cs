using Ringfire.Engine.Maths;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Endless;

/// <summary>
/// The endless horde, run by the level driver in place of a stage's task table. Each wave is an ordinary spawn
/// task (one group per edge, and now and then a heavy monster) re-armed in one of a fixed set of task slots, so
/// spawning, warnings, death counting and cards go the way they go in a stage. Waves follow <see cref="WavePlan"/>
/// and draw their monsters from the authored kinds, made tougher each minute. The run never ends in a win; when it
/// ends, its time and kills are reported once.
/// </summary>
public sealed class EndlessWaves : IMonsterRows
{
    /// <summary>Task slots: waves still being fought at once, at most.</summary>
    public const int Slots = 160;

    // The crowd the field list and the spare buffs are sized for at the start.
    private const int CrowdCapacity = 4096;

    // Copies of each effect: at 1,000 monsters about 560 self-destruct bursts and 190 frost marks are alive at once.
    private const int EffectCopies = CrowdCapacity / 4;

    // Toughness steps built up front (two hours); later ones are built as they come.
    private const int PrebuiltTiers = 120;
    private const int Groups = 5;

    private static readonly MonsterDir[] Edges = [MonsterDir.L, MonsterDir.R, MonsterDir.U, MonsterDir.D];
    // Shared by every world and never written: a wave row without cards.
    private static readonly List<int> NoCards = [];

    private readonly MonsterTask[] _tasks = new MonsterTask[Slots];
    private readonly LevelTaskData[] _rows = new LevelTaskData[Slots];
    private readonly List<MonsterData> _regular = [];
    private readonly List<MonsterData> _heavy = [];
    private readonly List<MonsterData[]> _tiers = [];
    private readonly List<List<int>> _cardSets = [];
    private readonly Action<int> _onDie;
    private readonly Action<int> _onExplode;
    private readonly Action<int> _onEnd;
    private MonsterController? _driver;
    private float _time;
    private float _nextWave;
    private float _nextCards = WavePlan.FirstCardSeconds;
    private float _nextHeavy = WavePlan.HeavySeconds;
    private int _cursor;
    private int _cardTurn;
    private int _deaths;
    private int _explosions;
    private bool _reported;

    /// <summary>A horde over the authored monster kinds and cards.</summary>
    public EndlessWaves()
    {
        // Deaths after the end (shots still in flight) are not the run's: the count stops where it was reported.
        _onDie = _ => _deaths += _reported ? 0 : 1;
        _onExplode = _ => _explosions += _reported ? 0 : 1;
        _onEnd = _ => End();
    }

    /// <summary>Seconds of play so far.</summary>
    public float Time => _time;

    /// <summary>Waves released so far.</summary>
    public int Waves { get; private set; }

    /// <summary>How far the run has come toward its next wave that carries cards (0 to 1).</summary>
    public float CardProgress
    {
        get
        {
            var span = _nextCards <= WavePlan.FirstCardSeconds ? WavePlan.FirstCardSeconds : WavePlan.CardSeconds;
            return Math.Clamp(1f - ((_nextCards - _time) / span), 0f, 1f);
        }
    }

    /// <summary>Monsters the squad has killed (deaths that were not blasts on the squad).</summary>
    public int Kills => _deaths - _explosions;

    /// <summary>Takes the driver's tasks over: every slot joins it at level 1, idle until a wave arms it.</summary>
    public void Attach(MonsterController driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        _driver = driver;
        var rows = GameDataObj.Inst.MonsterDats;
        for (var i = 0; i < rows.Length; i++)
        {
            (rows[i].ShowHp ? _heavy : _regular).Add(rows[i]);
        }

        if (_regular.Count == 0)
        {
            _regular.AddRange(_heavy);
        }

        for (var t = 0; t < PrebuiltTiers; t++)
        {
            BuildTier();
        }

        CollectCards();

        // The horde grows far beyond a stage's crowd: the field list, spare buffs and waiting lists are made that big once, here.
        GameMain.Inst.MonsterList.EnsureCapacity(CrowdCapacity);
        FrostBuff.Reserve(CrowdCapacity / 2);
        HpBuff.Reserve(CrowdCapacity / 2);
        CombatClock.Reserve(CrowdCapacity);
        CTPool.Inst.ReserveEffects(CrowdCapacity, EffectCopies);
        for (var i = 0; i < Slots; i++)
        {
            var row = new LevelTaskData { tasklevel = 1, taskid = i + 1, stage = 0, createtime = 0f };
            for (var g = 0; g < Groups; g++)
            {
                row.nums.Add(string.Empty);
                row.monsterDatas.Add(new RefreshMonsterData());
            }

            _rows[i] = row;
            var task = new MonsterTask(row) { Rows = this };
            task.MonsterStateDic.EnsureCapacity(128);
            task.CompleteTask();
            _tasks[i] = task;
            driver.AddTask(task);
        }

        GameEvents.MonsterDie.Register(_onDie);
        GameEvents.MonsterSelfDestruct.Register(_onExplode);
        GameEvents.GameEnd.Register(_onEnd);
    }

    /// <summary>Stops listening (the driver's scene is going away).</summary>
    public void Release()
    {
        GameEvents.MonsterDie.Unregister(_onDie);
        GameEvents.MonsterSelfDestruct.Unregister(_onExplode);
        GameEvents.GameEnd.Unregister(_onEnd);
    }

    /// <summary>One step of play: releases the waves that are due (a wave waits while every slot is still being fought).</summary>
    public void UpdateLogic(float dt)
    {
        _time += dt;
        while (_time >= _nextWave && Launch())
        {
            _nextWave += WavePlan.Interval(_nextWave);
        }
    }

    /// <inheritdoc />
    public MonsterData? Row(MonsterType kind)
    {
        var tier = WavePlan.Tier(_time);
        while (tier >= _tiers.Count)
        {
            BuildTier();
        }

        var rows = _tiers[tier];
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Type == kind)
            {
                return rows[i];
            }
        }

        return null;
    }

    private bool Launch()
    {
        var slot = -1;
        for (var k = 0; k < Slots; k++)
        {
            var i = (_cursor + k) % Slots;
            if (_tasks[i].IsComplete)
            {
                slot = i;
                break;
            }
        }

        if (slot < 0)
        {
            return false;
        }

        _cursor = (slot + 1) % Slots;
        var t = _nextWave;
        var row = _rows[slot];
        var joined = WavePlan.KindsJoined(t, _regular.Count);
        // The horde closes in from more sides as the run goes on, starting at a different edge each wave.
        var sending = WavePlan.EdgesSending(t);
        for (var g = 0; g < Edges.Length; g++)
        {
            var group = row.monsterDatas[g];
            var edge = Edges[(g + Waves) % Edges.Length];
            group.dir = edge;
            group.nums = g < sending ? WavePlan.PerEdge(t, MonsterController.KeysOf(edge).Length) : 0;
            group.MonsterLv = _regular[RandomSource.Range(0, joined)].Type;
            group.CreateT = g * 150;
        }

        var heavy = row.monsterDatas[Groups - 1];
        heavy.dir = Edges[RandomSource.Range(0, Edges.Length)];
        heavy.nums = 0;
        heavy.CreateT = 0;
        if (_heavy.Count > 0 && t >= _nextHeavy)
        {
            heavy.nums = 1;
            heavy.MonsterLv = _heavy[RandomSource.Range(0, _heavy.Count)].Type;
            _nextHeavy += WavePlan.HeavySeconds;
        }

        row.levelitemsdataids = NoCards;
        if (_cardSets.Count > 0 && t >= _nextCards)
        {
            row.levelitemsdataids = _cardSets[_cardTurn++ % _cardSets.Count];
            _nextCards += WavePlan.CardSeconds;
        }

        _tasks[slot].Init(row);
        Waves++;
        return true;
    }

    private void BuildTier()
    {
        var tier = _tiers.Count;
        var source = GameDataObj.Inst.MonsterDats;
        var rows = new MonsterData[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var s = source[i];
            rows[i] = new MonsterData
            {
                Type = s.Type,
                Hp = WavePlan.Hp(s.Hp, tier),
                MoveSpeed = WavePlan.Speed(s.MoveSpeed, tier),
                Attack = s.Attack,
                BaozhaRange = s.BaozhaRange,
                Scale = s.Scale,
                ShowHp = s.ShowHp,
                CMoveSpeed = WavePlan.Speed(s.CMoveSpeed, tier),
                ChangeSpeedRadius = s.ChangeSpeedRadius,
                SpeedChangeTime = s.SpeedChangeTime,
            };
        }

        _tiers.Add(rows);
    }

    // The card offers of every authored stage, in table order, each once.
    private void CollectCards()
    {
        var rows = TaskDataObj.Inst.LevelTaskDatas;
        for (var i = 0; i < rows.Count; i++)
        {
            var ids = rows[i].levelitemsdataids;
            if (ids != null && ids.Count > 0)
            {
                _cardSets.Add(ids);
            }
        }
    }

    private void End()
    {
        if (_reported || _driver == null || _driver.IsDestroyed)
        {
            return;
        }

        _reported = true;
        EndlessRun.Report(new EndlessResult(GameMain.Inst.LevelRunTime, Kills));
    }
}
