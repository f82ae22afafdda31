using Ringfire.Game.Sound;
using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Player;
using Ringfire.Game.UI;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Monsters;

/// <summary>The enemy: walks straight at where the player stood, takes hits by weapon kind, changes body as it is hurt, dies or explodes on the player.</summary>
public class BaseMonster : Actor
{
    /// <summary>Tag of every monster's object.</summary>
    public const string MonsterTag = "Monster";
    /// <summary>Tag of the player's object; contact with it sets a monster off.</summary>
    public const string PlayerTag = "Player";
    /// <summary>Effect played on the floor where a monster blows up on the squad.</summary>
    public const string SelfDestructEffect = "pf_zibao";
    /// <summary>Seconds a hit monster stays flashed white.</summary>
    public const float FlashTime = 0.1f;
    /// <summary>Seconds a dead monster lies on the field before going back to its pool.</summary>
    public const float ReturnDelay = 2f;

    private const float Rad2Deg = 57.29578f;

    /// <summary>The live monster's skin.</summary>
    public Material? EnableMat;
    /// <summary>The dead monster's look.</summary>
    public Material? DieMat;
    /// <summary>The white flash of a hit.</summary>
    public Material? LightMat;
    /// <summary>Where the health bar and damage numbers show.</summary>
    public Transform? HeadPos;
    /// <summary>Effects played as the monster's body breaks, one per body after the first.</summary>
    public ParticleEffect?[] HitEff = [];
    /// <summary>The bodies from intact to wrecked; only one is shown.</summary>
    public GameObject[] Bodys = [];
    /// <summary>The monster's kind.</summary>
    public MonsterType Type;
    /// <summary>This life's stats row.</summary>
    public MonsterData? data
    {
        get => _data;
        set
        {
            _data = value;
            Hot.Row = value;
        }
    }

    /// <summary>What the monster walks toward: the player.</summary>
    public Transform? Target;
    /// <summary>The health bar over the monster's head, when its row shows one.</summary>
    public HeadHp? headHp;
    /// <summary>Seconds spent inside the speed-change radius, easing toward the near speed.</summary>
    public float _speedChangeTime
    {
        get => Hot.SpeedChangeTime;
        set => Hot.SpeedChangeTime = value;
    }

    /// <summary>Hits taken this life; picks the body shown.</summary>
    public int OnHitNums;
    /// <summary>True while a tracking shot has picked this monster in the current volley.</summary>
    public bool IsTrack
    {
        get => Hot.IsTrack;
        set => Hot.IsTrack = value;
    }

    private MonsterData? _data;
    private Transform? _t;

    // The hot state lives here until the monster joins a field, then in its crowd's slot.
    private MonsterState _own = new() { Forward = Vector3.UnitZ, FieldSlot = -1 };
    private MonsterCrowd? _crowd;
    private int _crowdSlot = -1;
    private Collider? _collider;
    private bool _bodiesFound;
    private readonly IntMessage _dieMsg = new();
    private readonly IntMessage _blastMsg = new();

    /// <summary>Where this monster sits in the field list, or -1 off the field (kept by the list).</summary>
    internal int FieldSlot
    {
        get => Hot.FieldSlot;
        set => Hot.FieldSlot = value;
    }

    /// <summary>The same slot, to be written in place.</summary>
    internal ref int FieldSlotRef => ref Hot.FieldSlot;

    /// <summary>Id of this life: the pool's monster counter at creation.</summary>
    public int MonsterID { get; set; }

    /// <summary>Distance to the player, refreshed every step.</summary>
    public float DisFromPlayer
    {
        get => Hot.DisFromPlayer;
        set => Hot.DisFromPlayer = value;
    }

    /// <summary>The walking direction, fixed at creation.</summary>
    public Vector3 Forward => Hot.Forward;

    /// <inheritdoc />
    public override float MoveSpeed
    {
        get => Hot.MoveSpeed;
        set => Hot.MoveSpeed = value;
    }

    private ref MonsterState Hot => ref _crowd is null ? ref _own : ref _crowd.At(_crowdSlot);

    /// <summary>This monster's slot in <paramref name="crowd"/>, or -1 when it has not joined it.</summary>
    internal int CrowdSlotIn(MonsterCrowd crowd) => ReferenceEquals(_crowd, crowd) ? _crowdSlot : -1;

    /// <summary>Moves the hot state into a slot of <paramref name="crowd"/> (once; a monster keeps its slot through its pool's reuse).</summary>
    internal void JoinCrowd(MonsterCrowd crowd)
    {
        if (ReferenceEquals(_crowd, crowd))
        {
            return;
        }

        var state = Hot;
        if (_crowd != null)
        {
            _crowd.At(_crowdSlot).Monster = null;
        }

        state.Transform = _t ??= Transform;
        state.Slow = NeedsOwnStep();
        _crowdSlot = crowd.Take(this, state);
        _crowd = crowd;
        PartOwner?.SetPartCrowd(PartIndex, _crowdSlot);
    }

    // The crowd steps a monster itself only when the step is the plain walk: no buffs, no head bar, no derived kind.
    private bool NeedsOwnStep() => buffs.Count > 0 || headHp != null || GetType() != typeof(BaseMonster);

    private void RefreshStep()
    {
        if (_crowd != null)
        {
            Hot.Slow = NeedsOwnStep();
        }
    }

    /// <inheritdoc />
    protected override void OnBuffsChanged() => RefreshStep();

    /// <summary>Horizontal distance from a weapon at <paramref name="weapon"/> to a monster at <paramref name="monster"/>.</summary>
    public static float HorizontalDistance(Vector3 weapon, Vector3 monster) =>
        Vector3.Distance(new Vector3(weapon.X, monster.Y, weapon.Z), monster);

    /// <summary>
    /// The ice strike's area test: the angle between the strike's facing and the reverse of the monster's facing is at most 90,
    /// and d × sin(angle) is below both values of the box.
    /// </summary>
    public static bool PassIceTest(Vector3 strikeForward, Vector3 monsterForward, float d, Vector2 box)
    {
        var angle = MathF.Abs(MathF.Acos(Vector3.Dot(strikeForward, -monsterForward)) * Rad2Deg);
        if (angle > 90f)
        {
            return false;
        }

        var s = d * MathF.Sin(angle / Rad2Deg);
        return s < box.X && s < box.Y;
    }

    private static readonly WorldSlot<int> HitOrderBase = new(0);

    /// <summary>
    /// Place among the monsters in the order area hits reach them: the order in which they first joined the
    /// parts (0 until then; a monster that has not joined is not reached).
    /// </summary>
    public int HitOrder { get; private set; }

    /// <summary>Joins the parts and takes its place in the order of area hits.</summary>
    public override void Init()
    {
        base.Init();
        HitOrder = ++HitOrderBase.Ref;
    }

    /// <summary>Starts a life at <paramref name="pos"/> with the stats row <paramref name="d"/>.</summary>
    public virtual void Create(Vector3 pos, MonsterData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (!_bodiesFound)
        {
            // Once per copy: every life after the first swaps materials without walking its bodies.
            FindBodyRenderers(Bodys);
            _bodiesFound = true;
        }

        SetTouchable(true);
        OnHitNums = 0;
        SetBodyIndex(0);
        MonsterID = CTPool.Inst.CurrMonsterId;
        IsTrack = false;
        data = d;
        Type = d.Type;
        IsLive = true;
        Transform.Position = pos;
        Hp = d.Hp;
        MoveSpeed = d.MoveSpeed;
        Transform.LocalScale = new Vector3(d.Scale, d.Scale, d.Scale);
        _speedChangeTime = 0;
        var main = GameMain.Inst;
        main.RefreshMonster(this, 1);
        var ani = AniController;
        if (ani?.animator != null)
        {
            ani.animator.Enabled = true;
        }

        if (EnableMat != null)
        {
            SetMat(EnableMat);
        }

        if (main.Player != null)
        {
            SetTarget(main.Player.Transform);
        }

        if (d.ShowHp)
        {
            headHp = CTPool.Inst.HeadHpPool.Get();
            headHp.SetData(d.Hp, (HeadPos ?? Transform).GameObject);
            // A boss's bar is drawn larger, so its health reads at a glance.
            var size = Type == MonsterType.Boss ? 2f : 1f;
            headHp.Transform.LocalScale = new Vector3(size, size, 1f);
            RefreshStep();
        }

        ani?.SetAni(RoleAniController.B_Run, true);
        if (Type == MonsterType.Boss)
        {
            FightFeed.Current.BossArrived(pos);
        }
    }

    /// <summary>Remembers the target and faces it.</summary>
    public virtual void SetTarget(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        Target = t;
        LookTarget(Transform.Position, t.Position);
    }

    /// <summary>Faces along <paramref name="tPos"/> − <paramref name="pos"/>; the monster walks that way from now on.</summary>
    public virtual void LookTarget(Vector3 pos, Vector3 tPos)
    {
        var dir = tPos - pos;
        if (dir.LengthSquared() > 1e-12f)
        {
            Transform.Rotation = EulerMath.LookRotation(dir, Vector3.UnitY);
        }

        Hot.Forward = Transform.Forward;
    }

    /// <summary>Buffs, the walk at the real speed, the head bar, the distance to the player and the speed change near it.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        if (buffs.Count > 0)
        {
            base.UpdateLogic(deltaTime);
            if (!IsLive)
            {
                return;
            }
        }

        var t = _t ??= Transform;
        var speed = buffs.Count == 0 ? MoveSpeed : RealMoveSpeed;
        var player = GameMain.Inst.Player;
        MonsterCrowd.Walk(ref Hot, t, speed, deltaTime, player != null ? player.Transform : null);
        headHp?.targetPos?.UpdateLogic(deltaTime);
    }

    /// <summary>Where hits are shown: the head anchor, or a little above the monster's feet.</summary>
    public Vector3 HitPoint => HeadPos != null ? HeadPos.Position : WorldPos + new Vector3(0, 1.2f * (data?.Scale ?? 1f), 0);

    /// <summary>Refreshes the distance to the player.</summary>
    public void UpdateDisFromP()
    {
        var p = GameMain.Inst.Player;
        if (p != null)
        {
            DisFromPlayer = MathF.Abs(Vector3.Distance(WorldPos, p.Transform.Position));
        }
    }

    /// <summary>World position, read straight from the local one when every ancestor sits at the origin unturned and unscaled.</summary>
    public Vector3 WorldPos
    {
        get
        {
            var t = _t ??= Transform;
            return IsFlatChain(t.Parent) ? t.LocalPosition : t.Position;
        }
    }

    // Ancestors at the world origin without turn or scale: local and world positions are the same.
    internal static bool IsFlatChain(Transform? p)
    {
        for (; p != null; p = p.Parent)
        {
            if (p.LocalPosition != Vector3.Zero || p.LocalRotation != Quaternion.Identity || p.LocalScale != Vector3.One)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A hit record, direct or broadcast: filtered by weapon kind and distance, then damage, buff, flash and body.</summary>
    public override void OnHit(EventMessage? msg = null) => OnHit(msg?.param as WeaponHitData);

    /// <summary>A hit record: filtered by weapon kind and distance, then damage, buff, flash and body.</summary>
    public void OnHit(WeaponHitData? hit)
    {
        if (!IsLive || hit == null || hit.target == null || hit.baseWeaponData == null)
        {
            return;
        }

        var w = hit.target;
        var wd = hit.baseWeaponData;
        var d = HorizontalDistance(w.Position, WorldPos);
        if (!Applies(hit, wd, w, d))
        {
            return;
        }

        if (wd.BuffType != BuffType.None)
        {
            var bd = WeaponDataObj.Inst.GetBuffData(wd.BuffType);
            if (bd != null)
            {
                AddBuff(bd, this);
            }
        }

        var before = Hp;
        UpdateHp(-wd.Hit);
        // A bullet's spark is where the bullet is; an area hit's is on the monster.
        var head = HitPoint;
        var impact = wd.Type == WeaponType.Bullet ? w.Position : head;
        FightFeed.Current.Hit(head, impact, MonsterID, wd.Type, wd.Hit, Math.Clamp(wd.Hit, 0, Math.Max(0, before)));
        OnHitNums += 1;
        if (IsLive)
        {
            SoundCues.Raise(SoundCue.MonsterHit);
            if (LightMat != null)
            {
                SetMat(LightMat);
            }

            CombatClock.FlashBack(this, FlashTime);
            SetBodyIndex(OnHitNums);
        }
    }

    /// <summary>Health change; the head bar follows.</summary>
    public override void UpdateHp(int t)
    {
        base.UpdateHp(t);
        if (headHp != null && data != null)
        {
            headHp.SetValue(Hp);
        }
    }

    /// <summary>Death: buffs end, the death pose and body, the dead look, off the field, back to the pool in 2 s, and the report.</summary>
    public override void Die()
    {
        FightFeed.Current.Death(WorldPos, EnableMat?.Color ?? Color.White, data?.Scale ?? 1f, Type == MonsterType.Boss, killed: Hp <= 0);
        base.Die();
        var ani = AniController;
        ani?.SetAni(RoleAniController.B_Run, false);
        ani?.SetAni(RoleAniController.T_Death);
        Hp = 0;
        SetBodyIndex(3);
        var shared = SelfsharedMat;
        if (shared != null && DieMat != null && (SameName(shared, EnableMat) || SameName(shared, LightMat)))
        {
            SetMat(DieMat);
        }

        var main = GameMain.Inst;
        main.RefreshMonster(this, -1);

        // A dead monster lies there until it goes back to its pool; nothing can touch it meanwhile.
        SetTouchable(false);
        CombatClock.ReturnToPool(this, ReturnDelay);
        if (headHp != null)
        {
            CTPool.Inst.HeadHpPool.Release(headHp);
            headHp = null;
            RefreshStep();
        }

        SoundCues.Raise(Type == MonsterType.Boss ? SoundCue.BossDeath : SoundCue.MonsterDeath);
        GameEvents.MonsterDie.Notify(_dieMsg.With(MonsterID));
    }

    /// <summary>Explodes on the player: death, the blast effect on the floor, and the player's loss of health.</summary>
    public void selfDestruct()
    {
        SoundCues.Raise(SoundCue.MonsterReached);
        Die();
        var p = Transform.Position;
        CTPool.Inst.PlayEff(SelfDestructEffect, new Vector3(p.X, 0, p.Z), 1f);
        var player = GameMain.Inst.Player;
        GameEvents.MonsterSelfDestruct.Notify(_dieMsg.With(MonsterID));
        player?.OnHit(_blastMsg.With(-(data?.Attack ?? 0)));
    }

    /// <summary>Shows body min(index, 3) alone and makes it the actor's body; from 1 on, plays the matching hit effect.</summary>
    public void SetBodyIndex(int index)
    {
        if (Bodys.Length == 0)
        {
            return;
        }

        // The look belongs to the monster, not to one body: the new body takes the current material.
        var current = Body != null ? SelfsharedMat : null;
        var k = Math.Min(index, Math.Min(3, Bodys.Length - 1));
        for (var i = 0; i < Bodys.Length; i++)
        {
            Bodys[i].SetActive(i == k);
        }

        Body = Bodys[k];
        if (current != null)
        {
            SetMat(current);
        }

        if (index >= 1 && k >= 1 && k - 1 < HitEff.Length)
        {
            HitEff[k - 1]?.Play();
        }
    }

    /// <summary>
    /// Back in its pool (inactive), the monster shows its first body again, as its next life begins: swapped
    /// while the object is inactive, the bodies' activation is not walked twice when it comes out.
    /// </summary>
    internal void ParkBody()
    {
        if (GameObject.ActiveSelf || Bodys.Length == 0)
        {
            return;
        }

        if (EnableMat == null)
        {
            SetBodyIndex(0);
            return;
        }

        // Only the shown body changes here: the next life's Create gives it its live look.
        for (var i = 0; i < Bodys.Length; i++)
        {
            Bodys[i].SetActive(i == 0);
        }

        Body = Bodys[0];
    }

    /// <summary>Contact with the player's object while live sets the monster off.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (IsLive && string.Equals(other.GameObject.Tag, PlayerTag, StringComparison.Ordinal))
        {
            selfDestruct();
        }
    }

    private bool Applies(WeaponHitData hit, BaseWeaponData wd, Transform w, float d)
    {
        switch (wd.Type)
        {
            case WeaponType.Bullet:
                return true;
            case WeaponType.Daodan:
                return d < wd.Circle * 0.5f;
            case WeaponType.Ice:
                var box = wd.Box;
                if (box == null)
                {
                    return false;
                }

                var weapon = hit.WeaponOn(w);
                var m = weapon?.RealGetModelLv ?? 0;
                return m >= 0 && m < box.Count && PassIceTest(w.Forward, Hot.Forward, d, box[m]);
            default:
                return false;
        }
    }

    /// <summary>End of the hit flash: the normal look again, if still live.</summary>
    internal void EndFlash()
    {
        if (IsLive && EnableMat != null)
        {
            SetMat(EnableMat);
        }
    }

    private void SetTouchable(bool on)
    {
        var c = _collider ??= GetComponent<Collider>();
        if (c != null)
        {
            c.Enabled = on;
        }
    }

    private static bool SameName(Material a, Material? b) => b != null && string.Equals(a.Name, b.Name, StringComparison.Ordinal);
}
