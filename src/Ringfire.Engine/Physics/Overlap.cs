/*
 * Decides whether two world shapes, each a sphere or an oriented box, share at least one point.
 * The Collider overload computes both shapes from the current transforms and passes them to the
 * shape overload, which picks the test by the Sphere flags. ContactStep calls SphereBox and BoxBox
 * directly with the shapes it holds. The box tests rely on unit axes at right angles, with
 * HalfSize measured along them.
 */
using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>Exact overlap tests between world shapes (touching counts as overlapping).</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b)
    {
        a.ComputeShape(WorldPose.Of(a.Transform), out var sa);
        b.ComputeShape(WorldPose.Of(b.Transform), out var sb);
        return Test(in sa, in sb);
    }

    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.Sphere)
        {
            return b.Sphere ? SphereSphere(in a, in b) : SphereBox(in a, in b);
        }

        return b.Sphere ? SphereBox(in b, in a) : BoxBox(in a, in b);
    }

    public static bool SphereSphere(in ColliderShape a, in ColliderShape b)
    {
        var r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    /// <summary>
    /// Reads only Center and Radius of the sphere, since ContactStep passes one with little else
    /// filled in. Half sizes must not be negative, or Math.Clamp throws.
    /// </summary>
    public static bool SphereBox(in ColliderShape sphere, in ColliderShape box)
    {
        var d = sphere.Center - box.Center;
        var h = box.HalfSize;
        // Clamping the centre's box coordinates gives the box's nearest point: half size 1, centre
        // 3 along X and radius 2 give x = 1 and 4 <= 4, a touch. A centre inside the box is its
        // own nearest point, at distance 0.
        var x = Math.Clamp(Vector3.Dot(d, box.AxisX), -h.X, h.X);
        var y = Math.Clamp(Vector3.Dot(d, box.AxisY), -h.Y, h.Y);
        var z = Math.Clamp(Vector3.Dot(d, box.AxisZ), -h.Z, h.Z);
        var closest = box.Center + (box.AxisX * x) + (box.AxisY * y) + (box.AxisZ * z);
        return Vector3.DistanceSquared(closest, sphere.Center) <= sphere.Radius * sphere.Radius;
    }

    /// <summary>Separating axis test of two oriented boxes (15 axes).</summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> ha = [a.HalfSize.X, a.HalfSize.Y, a.HalfSize.Z];
        Span<float> hb = [b.HalfSize.X, b.HalfSize.Y, b.HalfSize.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // Near-parallel edges have a cross product near zero, where rounding could fake a gap;
        // this margin leans towards overlap.
        const float eps = 1e-6f;

        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, axA[0]), Vector3.Dot(d, axA[1]), Vector3.Dot(d, axA[2])];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = Vector3.Dot(axA[i], axB[j]);
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + eps;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var rb = (hb[0] * absR[i * 3]) + (hb[1] * absR[(i * 3) + 1]) + (hb[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ha[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ha[0] * absR[j]) + (ha[1] * absR[3 + j]) + (ha[2] * absR[6 + j]);
            // The offset along b's axis j, rebuilt from its parts along a's axes.
            var tj = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(tj) > ra + hb[j])
            {
                return false;
            }
        }

        // Cross products of the edge directions.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ha[i1] * absR[(i2 * 3) + j]) + (ha[i2] * absR[(i1 * 3) + j]);
                var rb = (hb[j1] * absR[(i * 3) + j2]) + (hb[j2] * absR[(i * 3) + j1]);
                // The axis is left unnormalised: its length scales both sides alike.
                var dist = MathF.Abs((t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]));
                if (dist > ra + rb)
                {
                    return false;
                }
            }
        }

        // No axis separates them, so the convex boxes overlap.
        return true;
    }
}
