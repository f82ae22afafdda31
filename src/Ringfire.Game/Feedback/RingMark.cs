using System.Numerics;
using Ringfire.Game.Data;

namespace Ringfire.Game.Feedback;

/// <summary>An area hit (a missile's blast, the ice strike): its centre on the floor, its real radius, its facing and when.</summary>
public struct RingMark
{
    /// <summary>The area's centre on the floor.</summary>
    public Vector3 Position;
    /// <summary>The area's real radius.</summary>
    public float Radius;
    /// <summary>The weapon's facing, which turns the drawn area.</summary>
    public Vector3 Forward;
    /// <summary>The weapon whose area this is.</summary>
    public WeaponType Weapon;
    /// <summary>Frame time of the hit.</summary>
    public float Time;
}
