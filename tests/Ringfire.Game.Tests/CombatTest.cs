using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests;

/// <summary>
/// Base of the fight's tests: the "Game" scene in play with the spawn waves off and the soldiers held, so a
/// test places its own monsters and fires its own shots.
/// </summary>
public abstract class CombatTest : GameTest
{
    /// <summary>Loads the scene, starts the run, stops the level driver and holds every soldier.</summary>
    protected void StartFight(bool holdSoldiers = true)
    {
        LoadAndStart();
        Main.monsterController!.IsLive = false;
        Main.GameStart();
        if (holdSoldiers)
        {
            foreach (var s in Main.SoldierDic.Values)
            {
                s.IsLive = false;
            }
        }

        Frames(1);
    }

    /// <summary>The player.</summary>
    protected static PlayerController Player => Main.Player!;

    /// <summary>A stats row.</summary>
    protected static MonsterData Row(int hp = 10, float speed = 0f, int attack = 1) =>
        new() { Hp = hp, MoveSpeed = speed, Attack = attack, SpeedChangeTime = 0.5f };

    /// <summary>A monster from the pool at <paramref name="pos"/>, facing the player, with its first activation done.</summary>
    protected BaseMonster Spawn(Vector3 pos, MonsterData? row = null)
    {
        var m = CTPool.Inst.GetMonster("Monster_1", pos, row ?? Row())!;
        Host.Frame(0f);
        m.UpdateDisFromP();
        return m;
    }

    /// <summary>A pooled weapon, created at an object placed at <paramref name="pos"/> facing bearing <paramref name="bearing"/>.</summary>
    protected T Fire<T>(string name, Vector3 pos, float bearing = 0f)
        where T : BaseWeapon
    {
        var at = new GameObject("muzzle");
        at.Transform.Position = pos;
        at.Transform.Rotation = EulerMath.Bearing(bearing);
        var w = CTPool.Inst.GetWeapon<T>(name, at.Transform)!;
        Host.Frame(0f);
        return w;
    }

    /// <summary>The weapon row of a type, shared with the table.</summary>
    protected static BaseWeaponData Weapon(WeaponType type) => WeaponDataObj.Inst.GetBaseWeaponData(type)!;

    /// <summary>The point at bearing <paramref name="bearing"/> and distance <paramref name="dist"/> from the origin, on the floor.</summary>
    protected static Vector3 At(float bearing, float dist)
    {
        var r = bearing / 180f * MathF.PI;
        return new Vector3(MathF.Sin(r) * dist, 0, MathF.Cos(r) * dist);
    }
}
