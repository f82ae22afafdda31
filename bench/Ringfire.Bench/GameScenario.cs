using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Bench;

/// <summary>
/// The whole game in Playing: the "Game" scene loaded headless, the run started, the stage's spawn tasks
/// ticking but parked (they wait past the run and release nothing), and the field kept at the chosen number
/// of monsters (topped up from the game's pool at the level driver's spawn points) while the squad fires at
/// them. The player's health is kept up so the run never ends.
/// </summary>
internal sealed class GameScenario : IScenario, IProbeTarget
{
    private const float Dt = 0.02f;
    private const int KeptHp = 1_000_000;
    private const float ParkedSeconds = 1e9f;

    private readonly List<Vector3> _spawnPoints = [];
    private EngineHost _host = new();
    private Random _random = new(1);
    private MonsterData _row = new();
    private int _count;
    private long _steps;
    private long _spawned;
    private long _onField;

    public string Name => "game";

    /// <summary>Whether every weapon is in play (otherwise only those the stored progress starts with).</summary>
    public bool AllWeapons { get; init; } = true;

    /// <summary>The host, for the allocation probe.</summary>
    public EngineHost Host => _host;

    /// <summary>The field is refilled for ever.</summary>
    public bool Finished => false;

    /// <inheritdoc />
    public void BeforeStep() => TopUp();

    public void Setup(int count)
    {
        BenchWorld.Reset(1, Dt);
        _host = new EngineHost();
        _random = new Random(1);
        SceneManager.LoadImmediately(GameScene.Name);
        _host.Frame(0f);

        var main = GameMain.Inst;

        // The stage's own tasks keep ticking (the level driver's cost is part of the step), parked so they release nothing.
        foreach (var task in main.monsterController!.Tasks.Values)
        {
            task.CreateMonsterData.createtime = ParkedSeconds;
        }

        main.GameStart();
        if (AllWeapons)
        {
            // Every soldier fires: weapons that start at level 0 get one run level.
            var rows = WeaponDataObj.Inst.WeaponDatas;
            for (var i = 0; i < rows.Length; i++)
            {
                if (main.GetWeaponLv(rows[i].Type) <= 0)
                {
                    main.UpdateWeaponLv(rows[i].Type, 1);
                }
            }
        }

        main.Player!.Hp = KeptHp;
        _row = GameDataObj.Inst.GetMonsterData(MonsterType.One) ?? new MonsterData();
        _spawnPoints.Clear();
        foreach (var point in main.monsterController.BornDic.Values)
        {
            _spawnPoints.Add(point.Transform.Position);
        }

        _count = count;
        var field = new RingField(1);
        for (var i = 0; i < count; i++)
        {
            // Spread over the floor between 6 and 24 units out, so the field does not arrive as one wave.
            var p = field.StartPoint();
            var r = p.Length();
            var pos = r > 1e-3f ? p * ((6f + (r * 0.75f)) / r) : new Vector3(0, 0, 6f);
            CTPool.Inst.GetMonster("Monster_1", pos, _row);
        }

        _host.Frame(0f);
        _steps = 0;
        _spawned = 0;
        _onField = 0;
    }

    public void Step()
    {
        TopUp();
        _host.Frame(Dt);
        _steps++;
        _onField += GameMain.Inst.MonsterList.Count;
    }

    /// <summary>Refills the field to the chosen count and keeps the player alive.</summary>
    public void TopUp()
    {
        var main = GameMain.Inst;
        var list = main.MonsterList;
        while (list.Count < _count && _spawnPoints.Count > 0)
        {
            var p = _spawnPoints[_random.Next(_spawnPoints.Count)];
            CTPool.Inst.GetMonster("Monster_1", p, _row);
            _spawned++;
        }

        var player = main.Player!;
        if (player.Hp < KeptHp / 2)
        {
            player.Hp = KeptHp;
        }
    }

    public string Note()
    {
        if (_steps == 0)
        {
            return string.Empty;
        }

        var main = GameMain.Inst;
        var seconds = _steps * Dt;
        return $"{(double)_onField / _steps:0} on field, {_spawned / seconds:0.#} respawns/s, {main.Parts.Count} parts";
    }

    public void Teardown() => EngineReset.All();
}
