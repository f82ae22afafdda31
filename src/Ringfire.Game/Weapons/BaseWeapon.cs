using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Weapons;

/// <summary>Base of every pooled shot: its data row, its life span, its model per level, monster contact and the hit record.</summary>
public class BaseWeapon : BasePart
{
    /// <summary>Tag of the monsters a shot can hit.</summary>
    public const string MonsterTag = "Monster";

    /// <summary>The weapon's models by model level; only one is shown.</summary>
    public List<GameObject> Models = [];
    /// <summary>The weapon kind, which picks the data row.</summary>
    public WeaponType weaponType;
    /// <summary>The monster a tracking shot follows, if any.</summary>
    protected Transform? Target;
    private BaseWeaponData? _weaponData;
    /// <summary>Seconds flown so far.</summary>
    public float curTime;
    /// <summary>Seconds the shot lives: its range over its speed.</summary>
    public float lastTime;
    /// <summary>The facing the shot took toward its target.</summary>
    public Quaternion look = Quaternion.Identity;

    // The record and message of this object's hits, refreshed for each hit; receivers read them only during delivery.
    private readonly WeaponHitData _hit = new();

    // Made with the weapon, not on its first hit: a pooled copy hitting for the first time late in play allocates nothing.
    private readonly EventMessage _hitMsg;

    /// <summary>A weapon with its hit record and message ready.</summary>
    public BaseWeapon() => _hitMsg = new EventMessage(_hit);

    /// <summary>The weapon's data row, fetched on first use and shared with the table.</summary>
    public BaseWeaponData weaponData => _weaponData ??= FetchData();

    /// <summary>Flight speed at the weapon's current level.</summary>
    public float FlySpeed => weaponData.FlySpeed;

    /// <summary>The model level, capped at the last model.</summary>
    public int RealGetModelLv => Math.Min(weaponData.ModelLv, Models.Count - 1);

    /// <summary>Fetches the data row.</summary>
    public void InitData() => _weaponData = FetchData();

    /// <inheritdoc />
    public override void Init() => base.Init();

    /// <summary>Starts a new flight at <paramref name="trans"/>: live, clock at zero, life from distance over speed.</summary>
    public virtual void Create(Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        IsLive = true;
        curTime = 0;
        lastTime = weaponData.FLyCircle / FlySpeed;
        Target = null;
        Transform.Position = trans.Position;
        Transform.Rotation = trans.Rotation;
        UpdateModel();
    }

    /// <summary>Sets the object to follow; the angle is not used here.</summary>
    public virtual void Play(Transform t, float angle)
    {
        _ = angle;
        Target = t;
    }

    /// <summary>Jumps to <paramref name="pos"/> and faces <paramref name="tPos"/>; the level is not used.</summary>
    public virtual void Play(int level, Vector3 pos, Vector3 tPos)
    {
        _ = level;
        Transform.Position = pos;
        LookTarget(pos, tPos);
    }

    /// <summary>Nothing here.</summary>
    public virtual void Play(int level)
    {
        _ = level;
    }

    /// <summary>Ends the shot once it has flown longer than its life.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        curTime += deltaTime;
        if (curTime > lastTime)
        {
            Destroy();
        }
    }

    /// <summary>Faces from <paramref name="pos"/> to <paramref name="tPos"/>, world up kept up.</summary>
    public virtual void LookTarget(Vector3 pos, Vector3 tPos)
    {
        look = EulerMath.LookRotation(tPos - pos, Vector3.UnitY);
        Transform.Rotation = look;
    }

    /// <summary>A live monster was touched; nothing here.</summary>
    public virtual void TriggerMonster(BaseMonster monster)
    {
    }

    /// <summary>Shows the model of the current model level only.</summary>
    public virtual void UpdateModel()
    {
        var lv = RealGetModelLv;
        for (var i = 0; i < Models.Count; i++)
        {
            Models[i].SetActive(i == lv);
        }
    }

    /// <summary>Not live, and back to the weapon pools.</summary>
    public override void Destroy()
    {
        base.Destroy();
        CTPool.Inst.WeaponPools.Release(this);
    }

    /// <summary>A new hit record: this weapon's data row and its own object.</summary>
    public WeaponHitData GetHitData() => new() { baseWeaponData = weaponData, target = Transform };

    /// <summary>This object's hit record, refreshed with the current data row and object.</summary>
    protected WeaponHitData HitRecord()
    {
        _hit.baseWeaponData = weaponData;
        _hit.target = Transform;
        return _hit;
    }

    /// <summary>The message of one hit, carrying <see cref="HitRecord"/>.</summary>
    protected EventMessage HitMessage()
    {
        HitRecord();
        return _hitMsg;
    }

    /// <summary>Contact with a live object tagged "Monster" reaches <see cref="TriggerMonster"/>.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!string.Equals(other.GameObject.Tag, MonsterTag, StringComparison.Ordinal))
        {
            return;
        }

        var m = other.GetComponent<BaseMonster>();
        if (m != null && m.IsLive)
        {
            TriggerMonster(m);
        }
    }

    private BaseWeaponData FetchData() =>
        WeaponDataObj.Inst.GetBaseWeaponData(weaponType)
        ?? throw new InvalidOperationException($"The weapon table has no row for {weaponType}.");
}
