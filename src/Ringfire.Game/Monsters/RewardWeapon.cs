using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.UI;

namespace Ringfire.Game.Monsters;

/// <summary>
/// A weapon pick-up lying on the field: drifts toward the viewer with the floor, shows the levels it
/// grants, and raises that weapon's level for the run when the squad touches it.
/// </summary>
public class RewardWeapon : BasePart
{
    /// <summary>The weapon whose level the pick-up raises.</summary>
    public WeaponType weaponType;
    /// <summary>The model of each weapon, indexed by weapon kind.</summary>
    public GameObject[] Weapons = [];
    /// <summary>Levels granted.</summary>
    public int Lv;
    /// <summary>Where the level label shows.</summary>
    public GameObject? TargetPos;
    /// <summary>The level label over the pick-up.</summary>
    public TargetTxt? targetTxt;

    /// <summary>Sets the pick-up up as the index-th of a row.</summary>
    public void SetData(WeaponType type, int level, int index)
    {
        weaponType = type;
        IsLive = true;
        Lv = level;
        var shows = WeaponDataObj.Inst.GetBaseWeaponData(type)?.ShowLvTxt ?? false;
        targetTxt = CTPool.Inst.CreateTargetTxt(shows ? Lv : -1, TargetPos != null ? TargetPos.Transform : Transform);
        Transform.LocalPosition = new Vector3(0, 0, GameDataObj.Inst.RewardDis * index);
        SetVis();
    }

    /// <summary>Shows the model of the granted weapon only.</summary>
    public void SetVis()
    {
        for (var i = 0; i < Weapons.Length; i++)
        {
            Weapons[i].SetActive(i == (int)weaponType);
        }
    }

    /// <summary>Drifts toward the viewer with the floor and goes away once behind the view.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        Transform.Position -= Transform.Forward * (deltaTime * GameDataObj.Inst.MapMoveSpeed);
        targetTxt?.targetPos?.UpdateLogic(deltaTime);
        if (Transform.Position.Z < -30)
        {
            Destroy();
        }
    }

    /// <summary>Stops being live and gives the label and itself back to their pools.</summary>
    public override void Destroy()
    {
        base.Destroy();
        var pool = CTPool.Inst;
        if (targetTxt != null)
        {
            pool.TargetTxtPools.Release(targetTxt);
            targetTxt = null;
        }

        pool.RewardPool.Release(this);
    }

    /// <summary>The squad's touch raises the weapon's level for the run.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsLive || other.GameObject.Tag != "Player")
        {
            return;
        }

        GameMain.Inst.UpdateWeaponLv(weaponType, Lv);
        Destroy();
    }
}
