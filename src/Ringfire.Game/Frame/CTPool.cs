using System.Globalization;
using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Monsters;
using Ringfire.Game.UI;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Frame;

/// <summary>
/// The registry: scene roots and template lists (authored in its template "CTPool"), the pools built from
/// them, and the game's spawning calls. It survives scene loads until <see cref="SingletonBehaviour{T}.DestroySelf"/>.
/// </summary>
public class CTPool : ResSingleton<CTPool>
{
    /// <summary>Seconds an effect plays before it goes back to its pool.</summary>
    public const float EffectSeconds = 2f;

    /// <summary>
    /// Copies of each effect made when the registry is built: a stage's busiest moments keep under 30 alive of
    /// any one effect, the bench's 100-monster field under 60.
    /// </summary>
    public const int StageEffectCopies = 64;

    /// <summary>Parent of hit and buff effects.</summary>
    public Transform? EffRoot;

    /// <summary>Parent of monsters.</summary>
    public Transform? MonsterRoot;

    /// <summary>Parent of fired weapons.</summary>
    public Transform? WeaponRoot;

    /// <summary>Parent of floating texts and health bars (under a canvas).</summary>
    public Transform? TargetTxtRoot;

    /// <summary>Parent of weapon pick-ups.</summary>
    public Transform? RewardRoot;

    /// <summary>Floating-text templates.</summary>
    public List<Template> TargetTxts = [];

    /// <summary>Particle-effect templates.</summary>
    public List<Template> effTemps = [];

    /// <summary>Monster templates.</summary>
    public List<Template> MonsterTemps = [];

    /// <summary>Fired-weapon templates.</summary>
    public List<Template> WeaponTemps = [];

    /// <summary>Fired weapons by template name.</summary>
    public ObjectPoolMap<BaseWeapon> WeaponPools = new();

    /// <summary>Monsters by template name.</summary>
    public ObjectPoolMap<BaseMonster> MonsterPools = new();

    /// <summary>Effects by template name.</summary>
    public ObjectPoolMap<ParticleEffect> EffPools = new();

    /// <summary>Floating texts by template name.</summary>
    public ObjectPoolMap<TargetTxt> TargetTxtPools = new();

    /// <summary>The health bar shown over monsters that show health.</summary>
    public Template? HeadHpObj;

    /// <summary>Weapon pick-ups.</summary>
    public ObjectPool<RewardWeapon> RewardPool = null!;

    /// <summary>The weapon pick-up template.</summary>
    public Template? Reward;

    /// <summary>Health bars.</summary>
    public ObjectPool<HeadHp> HeadHpPool = null!;

    /// <summary>The grey UI material of <see cref="SetUIGray"/>.</summary>
    public Material? grayMat;

    private int MonsterIdBase;
    private readonly List<Graphic> _graphics = [];
    private readonly List<PendingEffect> _pendingEffects = [];

    // Effects waiting go back in the order they were played (one delay for all keeps them in due order), so the
    // due ones are a run at the front, from this index on; the entries before it are done.
    private int _pendingHead;

    // Set once effects of more than one game object wait at the same time: each is then checked on its own.
    private bool _ownersMixed;

    /// <summary>The id of the monster handed out last; ids run 1, 2, 3 ... per registry.</summary>
    public int CurrMonsterId => MonsterIdBase;

    /// <summary>Builds every pool from the authored lists.</summary>
    public override void Init()
    {
        Log.Info("CTPool Init");
        WeaponPools = new ObjectPoolMap<BaseWeapon>().Init(WeaponTemps, WeaponRoot);
        MonsterPools = new ObjectPoolMap<BaseMonster>().Init(MonsterTemps, MonsterRoot);
        EffPools = new ObjectPoolMap<ParticleEffect>().Init(effTemps, EffRoot);
        EffPools.Prewarm(StageEffectCopies);
        _pendingEffects.EnsureCapacity(StageEffectCopies * effTemps.Count);
        TargetTxtPools = new ObjectPoolMap<TargetTxt>().Init(TargetTxts, TargetTxtRoot);
        RewardPool = new ObjectPool<RewardWeapon>(Reward ?? throw new InvalidOperationException("CTPool has no Reward template."), null, null, RewardRoot, true);
        HeadHpPool = new ObjectPool<HeadHp>(HeadHpObj ?? throw new InvalidOperationException("CTPool has no HeadHpObj template."), null, null, TargetTxtRoot, true);
    }

    /// <summary>A monster from the "Monster_1" pool (whatever <paramref name="s"/> is), created at <paramref name="pos"/>.</summary>
    public BaseMonster? GetMonster(string s, Vector3 pos, MonsterData d)
    {
        MonsterIdBase++;
        var monster = MonsterPools.Get("Monster_1");
        monster?.Create(pos, d);
        return monster;
    }

    /// <summary>A weapon from the pool <paramref name="res"/>, created at <paramref name="trans"/>; null when it is not a T.</summary>
    public T? GetWeapon<T>(string res, Transform trans) where T : BaseWeapon
    {
        var weapon = WeaponPools.Get(res);
        weapon?.Create(trans);
        return weapon as T;
    }

    /// <summary>Plays an effect at a point; it goes back to its pool after 2 s, or once play resumes if it is then paused.</summary>
    public void PlayEff(string res, Vector3 centerPos, float scale = 1f)
    {
        var eff = EffPools.Get(res);
        if (eff == null)
        {
            return;
        }

        eff.Transform.Position = centerPos;
        eff.Transform.LocalScale = new Vector3(scale, scale, scale);
        eff.Play();

        // The return waits like a routine of the game object (it dies with that object), without allocating one.
        var owner = GameMain.Inst;
        if (_pendingEffects.Count == _pendingEffects.Capacity)
        {
            DropDone();
        }

        if (PendingEffectCount > 0 && !ReferenceEquals(_pendingEffects[^1].Owner, owner))
        {
            _ownersMixed = true;
        }

        _pendingEffects.Add(new PendingEffect(eff, Clock.FrameTime + EffectSeconds, owner, Clock.FrameCount));
    }

    /// <summary>A floating text from the pool <paramref name="res"/> showing <paramref name="n"/> (empty when negative) over <paramref name="t"/>.</summary>
    public TargetTxt? CreateTargetTxt(int n, Transform t, string res = "RewardTxt")
    {
        ArgumentNullException.ThrowIfNull(t);
        var txt = TargetTxtPools.Get(res);
        txt?.SetData(n < 0 ? string.Empty : n.ToString(CultureInfo.InvariantCulture), t.GameObject);
        return txt;
    }

    /// <summary>Gives <paramref name="g"/> the grey material, or the default UI material.</summary>
    public void SetUIGray(Graphic g, bool isGray)
    {
        ArgumentNullException.ThrowIfNull(g);
        g.Material = isGray ? grayMat : null;
    }

    /// <summary>The same for every active UI graphic at or under <paramref name="node"/>.</summary>
    public void SetUIGrays(Behaviour node, bool isGray)
    {
        ArgumentNullException.ThrowIfNull(node);
        _graphics.Clear();
        node.GameObject.GetComponentsInChildren(_graphics);
        for (var i = 0; i < _graphics.Count; i++)
        {
            SetUIGray(_graphics[i], isGray);
        }

        _graphics.Clear();
    }

    /// <summary>Takes back every weapon, monster, effect, floating text and pick-up (not the health bars).</summary>
    public void ReleaseAll()
    {
        WeaponPools.ReleaseAll();
        MonsterPools.ReleaseAll();
        EffPools.ReleaseAll();
        TargetTxtPools.ReleaseAll();
        RewardPool.ReleaseAll();
    }

    /// <summary>No effect.</summary>
    public void Clear()
    {
    }

    /// <summary>
    /// Makes room for <paramref name="effects"/> effects waiting to go back at once, and <paramref name="copies"/>
    /// copies of each effect, for a big crowd.
    /// </summary>
    public void ReserveEffects(int effects, int copies)
    {
        _pendingEffects.EnsureCapacity(effects);
        EffPools.Prewarm(copies);
    }

    /// <summary>Effects whose 2 s have not yet run out.</summary>
    public int PendingEffectCount => _pendingEffects.Count - _pendingHead;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_ownersMixed)
        {
            UpdateEach();
            return;
        }

        if (PendingEffectCount == 0)
        {
            return;
        }

        var owner = _pendingEffects[_pendingHead].Owner;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // The game object went away: its effects stay out of their pool.
            _pendingEffects.Clear();
            _pendingHead = 0;
            return;
        }

        var now = Clock.FrameTime;
        var frame = Clock.FrameCount;
        var onGame = -1;

        // An effect that comes due while play stands still (card panel, result) waits until play goes on; dropping
        // it would keep the copy out of its pool for good and grow the pool every pause.
        while (_pendingHead < _pendingEffects.Count)
        {
            var p = _pendingEffects[_pendingHead];
            if (p.Frame == frame || now + 1e-6f < p.Due || !OnGame(ref onGame))
            {
                break;
            }

            _pendingHead++;
            EffPools.Release(p.Effect);
        }

        if (_pendingHead * 2 >= _pendingEffects.Count)
        {
            DropDone();
        }
    }

    // The same pass for effects of several game objects, each entry checked on its own.
    private void UpdateEach()
    {
        DropDone();
        var now = Clock.FrameTime;
        var frame = Clock.FrameCount;
        var kept = 0;

        // The owners' state and the game's are read once per pass (releasing an effect changes neither).
        GameMain? owner = null;
        var ownerGone = false;
        var onGame = -1;
        for (var i = 0; i < _pendingEffects.Count; i++)
        {
            var p = _pendingEffects[i];
            if (!ReferenceEquals(p.Owner, owner))
            {
                owner = p.Owner;
                ownerGone = owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy;
            }

            if (ownerGone)
            {
                continue;
            }

            if (p.Frame == frame || now + 1e-6f < p.Due || !OnGame(ref onGame))
            {
                _pendingEffects[kept++] = p;
                continue;
            }

            EffPools.Release(p.Effect);
        }

        _pendingEffects.RemoveRange(kept, _pendingEffects.Count - kept);
        _ownersMixed = SeveralOwners();
    }

    private bool SeveralOwners()
    {
        for (var i = _pendingHead + 1; i < _pendingEffects.Count; i++)
        {
            if (!ReferenceEquals(_pendingEffects[i].Owner, _pendingEffects[_pendingHead].Owner))
            {
                return true;
            }
        }

        return false;
    }

    // Takes the entries already done off the front.
    private void DropDone()
    {
        _pendingEffects.RemoveRange(0, _pendingHead);
        _pendingHead = 0;
    }

    private static bool OnGame(ref int known)
    {
        if (known < 0)
        {
            known = GameMain.Inst.OnGame ? 1 : 0;
        }

        return known == 1;
    }

    private readonly record struct PendingEffect(ParticleEffect Effect, float Due, GameMain Owner, int Frame);
}
