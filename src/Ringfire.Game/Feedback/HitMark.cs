using System.Numerics;
using Ringfire.Game.Data;

namespace Ringfire.Game.Feedback;

/// <summary>A hit on a monster: where its number rises, where it struck, how much (hits on one monster in one step add up), by what and when.</summary>
public struct HitMark
{
    public Vector3 Position;
    public Vector3 Impact;
    public int Damage;
    public int MonsterId;
    public int Step;
    public WeaponType Weapon;
    public float Time;
}
