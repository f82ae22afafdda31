/*
 * Dispatches on the shape's Sphere flag to one of two closed-form tests. The sphere test solves a
 * quadratic for the nearer root; the box test intersects three slabs and keeps the latest entry.
 * Both rely on a unit ray direction, so the solved parameter is a world distance, and both leave
 * distance and normal at zero on a miss.
 */
using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>Ray against a world shape; a ray that starts inside the shape does not hit it.</summary>
internal static class RayTest
{
    public static bool Intersect(in ColliderShape s, in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        s.Sphere ? Sphere(in s, in ray, maxDistance, out distance, out normal) : Box(in s, in ray, maxDistance, out distance, out normal);

    private static bool Sphere(in ColliderShape s, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var m = ray.Origin - s.Center;
        var c = Vector3.Dot(m, m) - (s.Radius * s.Radius);
        // Squared distance to the centre minus squared radius, so a start exactly on the surface
        // is also a miss.
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(m, ray.Direction);
        if (b > 0f)
        {
            return false;
        }

        // With origin 5 from the centre, radius 1 and a direct aim, b = -5, c = 24, disc = 1 and t
        // = 4. A zero direction gives disc = -c and misses.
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
        // At radius zero the hit point is the centre, and normalising a zero vector would give
        // NaN.
        normal = s.Radius > 0 ? Vector3.Normalize(p - s.Center) : -ray.Direction;
        return true;
    }

    // Slabs along the box's own axes.
    private static bool Box(in ColliderShape s, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var d = ray.Origin - s.Center;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var hitAxis = -1;
        var hitSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var a = axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ;
            var h = axis == 0 ? s.HalfSize.X : axis == 1 ? s.HalfSize.Y : s.HalfSize.Z;
            var o = Vector3.Dot(d, a);
            var dir = Vector3.Dot(ray.Direction, a);
            // Parallel to this slab: dividing would blow up, so only the origin's position between
            // the faces matters.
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
            // Travel against the axis enters through the positive face, so the normal's sign flips
            // with the swap.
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
            // The slab intervals no longer overlap: the ray leaves one slab before entering
            // another.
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
        normal = (hitAxis == 0 ? s.AxisX : hitAxis == 1 ? s.AxisY : s.AxisZ) * hitSign;
        return true;
    }
}
