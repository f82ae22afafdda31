using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;
using Ringfire.Game.UI;

namespace Ringfire.Game.Frame;

/// <summary>
/// The root of the game scene: the run's state, every ticked part in registration order, the monsters on
/// the field, the soldier of each weapon type and the run's weapon-level bonus. It is the only thing with a
/// fixed-step entry point: while Playing it ticks every live part and then advances <see cref="CDData.time"/>;
/// while Paused it ticks only the map.
/// </summary>
public class GameMain : Behaviour
{
    // Authored references (set by the scene builder before the object is created).
    /// <summary>The main HUD canvas.</summary>
    public Canvas? MianCanvas;
    /// <summary>The camera that looks down on the field.</summary>
    public Camera? MainCamera;
    /// <summary>The hall's start area; a press on it starts the run.</summary>
    public EventListener? StartListener;
    /// <summary>The player, holding the squad.</summary>
    public PlayerController? Player;
    /// <summary>Switches between the hall, HUD and result panels.</summary>
    public GameUI? gameUI;
    /// <summary>Runs the stage's levels and their spawn tasks.</summary>
    public MonsterController? monsterController;
    /// <summary>The floor under the squad.</summary>
    public Map? map;

    /// <summary>Monsters on the field, in order of arrival.</summary>
    public MonsterField MonsterList = new();

    /// <summary>The squad member carrying each weapon type.</summary>
    public Dictionary<WeaponType, Soldier> SoldierDic = [];

    /// <summary>Seconds of fixed steps spent in Playing since the scene began.</summary>
    public float LevelRunTime;

    private GameState GState = GameState.Pause;
    private bool ended;
    private List<BasePart> PartList = [];

    // Each part's live flag beside the list, so the tick passes idle pooled parts without touching them.
    private bool[] _partLive = new bool[64];

    // Each monster part's slot in the field's crowd (-1 for other parts): the tick steps it from there.
    private int[] _partCrowd = new int[64];
    private bool _sharedParts;
    private readonly List<int> FightWeaponLv = [];

    private static readonly WorldSlot<GameMain?> Slot = new((GameMain?)null);

    /// <summary>The game object of the current scene (of the current world).</summary>
    public static GameMain Inst
    {
        get => Slot.Value!;
        private set => Slot.Value = value;
    }

    /// <summary>True while at least one monster is on the field.</summary>
    public bool OnFight => MonsterList.Count > 0;

    /// <summary>True exactly while Playing.</summary>
    public bool OnGame => GState == GameState.Playing;

    /// <summary>The current state.</summary>
    public GameState CurrentState => GState;

    /// <summary>Every registered part, in registration order.</summary>
    public IReadOnlyList<BasePart> Parts => PartList;

    /// <summary>Sets the state; nothing else.</summary>
    public void SetState(GameState state) => GState = state;

    /// <summary>Type 1 adds the monster to the field; any other value removes its first occurrence.</summary>
    public void RefreshMonster(BaseMonster monster, int type = 1)
    {
        if (type == 1)
        {
            MonsterList.Add(monster);
        }
        else
        {
            MonsterList.Remove(monster);
        }
    }

    internal void SetPartCrowd(int index, int slot)
    {
        if (index < PartList.Count)
        {
            _partCrowd[index] = slot;
        }
    }

    internal void SetPartLive(int index, bool live)
    {
        if (index < PartList.Count)
        {
            _partLive[index] = live;
        }
    }

    /// <summary>Appends a part to the tick; a soldier is also filed under its weapon type.</summary>
    public void AddPart(BasePart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (PartList.Count == _partLive.Length)
        {
            Array.Resize(ref _partLive, _partLive.Length * 2);
            Array.Resize(ref _partCrowd, _partLive.Length);
        }

        // A part listed twice has one flag for two places: the tick then asks the parts themselves.
        _sharedParts |= ReferenceEquals(part.PartOwner, this);
        part.PartOwner = this;
        part.PartIndex = PartList.Count;
        _partLive[PartList.Count] = part.IsLive;
        _partCrowd[PartList.Count] = part is BaseMonster m ? m.CrowdSlotIn(MonsterList.Crowd) : -1;
        PartList.Add(part);
        if (part is Soldier soldier)
        {
            SoldierDic[soldier.Weapon] = soldier;
        }
    }

    /// <summary>Stored level plus this run's bonus.</summary>
    public int GetWeaponLv(WeaponType type) => LevelMath.Add(PlayerData.Instance.GetWeaponLv(type), FightWeaponLv[(int)type]);

    /// <summary>Whether the weapon is in play this run (level above 0).</summary>
    public bool GetWeaponState(WeaponType type) => GetWeaponLv(type) > 0;

    /// <summary>The run bonus of a weapon type.</summary>
    public int GetFightWeaponLv(WeaponType type) => FightWeaponLv[(int)type];

    /// <summary>Raises the run bonus of a weapon and tells everyone.</summary>
    public void UpdateWeaponLv(WeaponType type, int lv)
    {
        FightWeaponLv[(int)type] = LevelMath.Add(FightWeaponLv[(int)type], lv);
        GameEvents.WeaponLvUpdate.Notify();
    }

    /// <summary>Begins the run: Playing, game panel, start area hidden, GameStart on every part.</summary>
    public void GameStart()
    {
        GState = GameState.Playing;
        gameUI?.Show(PanelType.OnGame);
        StartListener?.GameObject.SetActive(false);
        for (var i = 0; i < PartList.Count; i++)
        {
            PartList[i].GameStart();
        }
    }

    /// <summary>
    /// Ends the run: 1 a win (the run's weapon levels are kept), 0 a loss. The first end of a run decides it;
    /// a later one (a loss reported by a contact after the win, say) is logged and does nothing.
    /// </summary>
    public void GameEnd(int result)
    {
        if (ended)
        {
            Log.Info($"GameEnd({result}) ignored: the run has already ended");
            return;
        }

        ended = true;
        GState = GameState.End;
        GameEvents.GameEnd.Notify(result);
        gameUI?.Show(PanelType.OnResult);
        var rows = WeaponDataObj.Inst.WeaponDatas;
        if (result == 1)
        {
            for (var i = 0; i < rows.Length && i < FightWeaponLv.Count; i++)
            {
                PlayerData.Instance.UpdateWeaponLv(rows[i].Type, FightWeaponLv[i]);
                FightWeaponLv[i] = 0;
            }
        }
        else
        {
            for (var i = 0; i < FightWeaponLv.Count; i++)
            {
                FightWeaponLv[i] = 0;
            }
        }
    }

    /// <summary>One fixed step of the game; the host's fixed step calls it.</summary>
    public void Tick(float dt)
    {
        if (GState == GameState.Playing)
        {
            LevelRunTime += dt;

            // A monster in the field's crowd is stepped from its slot, in its place among the parts.
            var crowd = MonsterList.Crowd;
            var player = Inst?.Player?.Transform;

            // The count is read on every visit: a part added during the pass is ticked in it.
            for (var i = 0; i < PartList.Count; i++)
            {
                if (_partLive[i] && !_sharedParts && _partCrowd[i] >= 0 && crowd.Holds(_partCrowd[i], PartList[i]))
                {
                    crowd.Step(_partCrowd[i], dt, player);
                    continue;
                }

                if (_partLive[i] || (_sharedParts && PartList[i].IsLive))
                {
                    var part = PartList[i];
                    if (part.IsLive)
                    {
                        part.UpdateLogic(dt);
                    }
                }
            }

            CDData.time += CDData.ToMs(dt);
        }
        else if (GState == GameState.Pause)
        {
            map?.UpdateLogic(dt);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Inst = this;
        PartList = [];
        _partLive = new bool[64];
        _partCrowd = new int[64];
        _sharedParts = false;
        MonsterList = new();
        if (StartListener != null)
        {
            StartListener.onPointDown = GameStart;
        }

        var rows = WeaponDataObj.Inst.WeaponDatas;
        FightWeaponLv.Clear();
        for (var i = 0; i < rows.Length; i++)
        {
            FightWeaponLv.Add(0);
        }

        WeaponDataObj.Inst.InitData();
    }

    /// <inheritdoc />
    protected override void Start() => gameUI?.Init();

    /// <inheritdoc />
    protected override void FixedUpdate() => Tick(Clock.FixedDeltaTime);

    /// <inheritdoc />
    protected override void Update()
    {
        if (GState != GameState.End)
        {
            Player?.inputRocker?.UpdateLogic();
        }
    }
}
