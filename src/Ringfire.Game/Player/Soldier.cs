using Ringfire.Game.Sound;
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Player;

/// <summary>A squad member with one weapon that fires by itself whenever its cooldown has run out.</summary>
public class Soldier : BasePart
{
    /// <summary>Pool name of the bullet.</summary>
    public const string BulletName = "Bullet";
    /// <summary>Pool name of the missile.</summary>
    public const string DaodanName = "Daodan";
    /// <summary>Pool name of the ice strike.</summary>
    public const string IceName = "Ice";

    private const float Rad2Deg = 57.29578f;

    // Nearest first; the sort is shared by every soldier and reads a field, so it is cached once.

    /// <summary>Whether the soldier is being set up or fighting.</summary>
    public SoldierState state;
    /// <summary>The weapon this soldier fires.</summary>
    public WeaponType Weapon;
    /// <summary>The weapon's data row, shared with the table.</summary>
    public BaseWeaponData? weaponData;
    /// <summary>Cooldown until the next volley.</summary>
    public CDData cd = new(-1);
    /// <summary>The soldier's animation driver.</summary>
    public RoleAniController? AniController;
    /// <summary>The muzzle shots leave from.</summary>
    public Transform? ShotWeaponTrans;
    /// <summary>Where the weapon's level-up marker sits over the soldier.</summary>
    public Transform? LvTarget;

    // The weapon's state, read again whenever a weapon level changes (the stored level only changes once play has ended).
    private bool _owned;

    /// <summary>The sector display on the soldier's object.</summary>
    public SkillCircleTest? skillCircleTest => GetComponent<SkillCircleTest>();

    /// <summary>Local position on the spoke.</summary>
    public Vector3 pos
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Yaw offset of shot <paramref name="i"/> of <paramref name="n"/> spread over <paramref name="angle"/> degrees.</summary>
    public static float FanOffset(int i, int n, float angle)
    {
        var step = angle / n;
        return (step * i) + (step / 2f) - (angle / 2f);
    }

    /// <summary>Joins the part list, arms a cooldown that never completes, takes its weapon and shows itself when owned.</summary>
    public override void Init()
    {
        base.Init();
        cd = new CDData(-1);
        AniController = GetComponent<RoleAniController>();
        state = SoldierState.OnCreate;
        SetWeapon(Weapon);
        _owned = GameMain.Inst.GetWeaponState(Weapon);
        GameObject.SetActive(_owned);
        var circle = skillCircleTest;
        if (circle != null)
        {
            circle.Open = GameDataObj.Inst.IsTest;
            SetCircleData(circle);
        }

        RegisterEvent(GameEvents.WeaponLvUpdate, WeaponLvUpdate);
    }

    /// <summary>Takes weapon <paramref name="w"/> and its shared data row.</summary>
    public void SetWeapon(WeaponType w)
    {
        Weapon = w;
        weaponData = WeaponDataObj.Inst.GetBaseWeaponData(w);
    }

    /// <summary>Records the state; fighting restarts the cooldown now.</summary>
    public void SetState(SoldierState s)
    {
        state = s;
        if (s == SoldierState.OnFight)
        {
            cd.Set(weaponData?.CD ?? 0, 0);
        }
        else if (s == SoldierState.OnCreate)
        {
            SetWeapon(Weapon);
        }
    }

    /// <inheritdoc />
    public override void GameStart()
    {
        base.GameStart();
        _owned = GameMain.Inst.GetWeaponState(Weapon);
        SetState(SoldierState.OnFight);
    }

    /// <summary>Shows or hides the soldier by its weapon's level and refreshes the sector display.</summary>
    public void WeaponLvUpdate()
    {
        _owned = GameMain.Inst.GetWeaponState(Weapon);
        GameObject.SetActive(_owned);
        var circle = skillCircleTest;
        if (circle != null)
        {
            SetCircleData(circle);
        }
    }

    /// <summary>Fires when the cooldown is over, and runs while monsters are on the field.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        base.UpdateLogic(deltaTime);
        if (!_owned)
        {
            return;
        }

        if (cd.IsComplete)
        {
            ReleaseSkill();
        }

        AniController?.SetAni(RoleAniController.B_Run, GameMain.Inst.OnFight);
    }

    /// <summary>One volley: the ice strike, or a fan of bullets or missiles, tracked when the weapon allows it.</summary>
    public void ReleaseSkill()
    {
        var wd = weaponData;
        if (wd == null)
        {
            return;
        }

        cd.Set(wd.CD, 0);
        AniController?.SetAni(RoleAniController.T_Skill);
        if (Weapon == WeaponType.Ice)
        {
            CreateIce();
            return;
        }

        var n = Math.Min(wd.ShootNums, BaseWeaponData.MaxShootNums);
        var a = wd.ShootAngle;
        var track = wd.Track && n <= wd.TrackNums;
        if (track)
        {
            SortMonsterFromDis();
        }

        string? name = Weapon switch
        {
            WeaponType.Bullet => BulletName,
            WeaponType.Daodan => DaodanName,
            _ => null,
        };
        if (name == null)
        {
            return;
        }

        SoundCues.Raise(Weapon == WeaponType.Bullet ? SoundCue.BulletShot : SoundCue.MissileLaunch);

        for (var i = 0; i < n; i++)
        {
            CreateFlyWeapon(FanOffset(i, n, a), track, i, name);
        }
    }

    /// <summary>One shot from the muzzle, turned by <paramref name="angle"/>; tracked shots aim at a monster of the sector.</summary>
    public void CreateFlyWeapon(float angle, bool Track, int index, string name = BulletName)
    {
        if (ShotWeaponTrans == null)
        {
            return;
        }

        var w = CTPool.Inst.GetWeapon<BaseWeapon>(name, ShotWeaponTrans);
        if (w == null)
        {
            return;
        }

        // Local angles (0, angle, 0) under the muzzle, kept in the world.
        w.Transform.Rotation = ShotWeaponTrans.Rotation * EulerMath.FromEuler(0, angle, 0);
        if (Track && weaponData != null)
        {
            var target = GetMonsterOnAngle(weaponData.ShootAngle / 2f, index);
            if (target != null)
            {
                if (string.Equals(name, DaodanName, StringComparison.Ordinal))
                {
                    w.Play(target.Transform, -angle);
                }
                else
                {
                    w.Play(0, Transform.Position, target.Transform.Position);
                }

                return;
            }
        }

        w.Play(1);
    }

    /// <summary>Puts one ice strike on the muzzle, riding along while the squad turns.</summary>
    public void CreateIce()
    {
        if (ShotWeaponTrans == null)
        {
            return;
        }

        var w = CTPool.Inst.GetWeapon<BaseWeapon>(IceName, ShotWeaponTrans);
        if (w == null)
        {
            return;
        }

        w.Transform.SetParent(ShotWeaponTrans, true);
        w.Play(1);
    }

    /// <summary>The first monster in list order that is free (or every one is taken), in range and strictly inside the sector.</summary>
    public BaseMonster? GetMonsterOnAngle(float nAngle, int index)
    {
        var list = GameMain.Inst.MonsterList;
        var half = (weaponData?.TrackCircle ?? 0) / 2f;
        var fwd = Transform.Forward;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (list.Count > index && m.IsTrack)
            {
                continue;
            }

            if (m.DisFromPlayer > half)
            {
                continue;
            }

            // NaN (a dot product outside [-1, 1]) fails the comparison and rejects the monster.
            var angle = MathF.Abs(MathF.Acos(Vector3.Dot(fwd, -m.Forward)) * Rad2Deg);
            if (angle < nAngle)
            {
                m.IsTrack = true;
                return m;
            }
        }

        return null;
    }

    /// <summary>Clears every tracking mark and sorts the monster list in place, nearest first.</summary>
    public static void SortMonsterFromDis()
    {
        var list = GameMain.Inst.MonsterList;
        list.ClearTracks();
        list.SortByDistance();
    }

    private void SetCircleData(SkillCircleTest circle)
    {
        if (weaponData != null)
        {
            circle.SetData(weaponData.ShootAngle, weaponData.TrackCircle);
        }
    }
}
