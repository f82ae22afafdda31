using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>A sphere; its radius is scaled by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Makes a unit-diameter sphere (radius 0.5).</summary>
    public SphereCollider()
        : base(ColliderKind.Sphere)
    {
    }

    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override void UpdateWorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        WorldCenter = Center == Vector3.Zero ? t.Position : t.TransformPoint(Center);
        WorldRadius = MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        WorldExtents = new Vector3(WorldRadius);
    }

    internal override bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var m = ray.Origin - WorldCenter;
        var r2 = WorldRadius * WorldRadius;
        var c = Vector3.Dot(m, m) - r2;
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(m, ray.Direction);
        if (b > 0f)
        {
            return false;
        }

        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        distance = t;
        var p = ray.Origin + (ray.Direction * t);
        normal = WorldRadius > 0 ? Vector3.Normalize(p - WorldCenter) : -ray.Direction;
        return true;
    }
}
