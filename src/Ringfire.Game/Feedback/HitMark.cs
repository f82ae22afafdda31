using System.Numerics;
using Ringfire.Game.Data;

namespace Ringfire.Game.Feedback;

/// <summary>A hit on a monster: where its number rises, where it struck, how much (hits on one monster in one step add up), by what and when.</summary>
public struct HitMark
{
    /// <summary>Where the damage number rises.</summary>
    public Vector3 Position;
    /// <summary>Where the spark shows.</summary>
    public Vector3 Impact;
    /// <summary>Damage shown, summed over this monster's hits in one step.</summary>
    public int Damage;
    /// <summary>The monster that was hit.</summary>
    public int MonsterId;
    /// <summary>The step the hit landed in.</summary>
    public int Step;
    /// <summary>The weapon that struck.</summary>
    public WeaponType Weapon;
    /// <summary>Frame time of the hit.</summary>
    public float Time;
}
