using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>A collider's world shape for one step, packed so the narrow phase reads one array, not the objects.</summary>
internal struct ColliderShape
{
    public Vector3 Center;
    public Vector3 HalfSize;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public float Radius;
    public bool Sphere;

    public static ColliderShape Of(Collider c) => new()
    {
        Center = c.WorldCenter,
        HalfSize = c.WorldHalfSize,
        AxisX = c.AxisX,
        AxisY = c.AxisY,
        AxisZ = c.AxisZ,
        Radius = c.WorldRadius,
        Sphere = c.Kind == ColliderKind.Sphere,
    };
}
