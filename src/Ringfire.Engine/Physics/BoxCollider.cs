using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>A box, turned with the object's world rotation and sized by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Makes a unit box.</summary>
    public BoxCollider()
        : base(ColliderKind.Box)
    {
    }

    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void UpdateWorldShape()
    {
        var t = Transform;
        var rot = t.Rotation;
        WorldRotation = rot;
        WorldCenter = t.TransformPoint(Center);
        WorldHalfSize = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        AxisX = Vector3.Transform(Vector3.UnitX, rot);
        AxisY = Vector3.Transform(Vector3.UnitY, rot);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rot);
        var h = WorldHalfSize;
        WorldExtents = (Vector3.Abs(AxisX) * h.X) + (Vector3.Abs(AxisY) * h.Y) + (Vector3.Abs(AxisZ) * h.Z);
    }

    internal override bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var d = ray.Origin - WorldCenter;

        // Slabs along the box's own axes.
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var hitAxis = -1;
        var hitSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var a = axis == 0 ? AxisX : axis == 1 ? AxisY : AxisZ;
            var h = axis == 0 ? WorldHalfSize.X : axis == 1 ? WorldHalfSize.Y : WorldHalfSize.Z;
            var o = Vector3.Dot(d, a);
            var dir = Vector3.Dot(ray.Direction, a);
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var inv = 1f / dir;
            var t1 = (-h - o) * inv;
            var t2 = (h - o) * inv;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = axis;
                hitSign = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // Starting inside (or a box behind the origin) is no hit.
        if (hitAxis < 0 || tMin < 0f || tMin > maxDistance)
        {
            return false;
        }

        distance = tMin;
        normal = (hitAxis == 0 ? AxisX : hitAxis == 1 ? AxisY : AxisZ) * hitSign;
        return true;
    }
}
