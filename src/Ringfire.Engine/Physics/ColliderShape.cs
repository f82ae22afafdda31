using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>
/// A collider's shape in world space: centre, half extents of its world box, and for a sphere the radius,
/// for a box its axes and half size. Computed from the transform when needed, packed for the narrow phase.
/// </summary>
internal struct ColliderShape
{
    public Vector3 Center;
    public Vector3 Extents;
    public Vector3 HalfSize;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public float Radius;
    public bool Sphere;
}
