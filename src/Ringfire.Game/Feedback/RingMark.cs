using System.Numerics;
using Ringfire.Game.Data;

namespace Ringfire.Game.Feedback;

/// <summary>An area hit (a missile's blast, the ice strike): its centre on the floor, its real radius, its facing and when.</summary>
public struct RingMark
{
    public Vector3 Position;
    public float Radius;
    public Vector3 Forward;
    public WeaponType Weapon;
    public float Time;
}
