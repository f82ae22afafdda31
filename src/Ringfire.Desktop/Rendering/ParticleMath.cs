using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Rendering;

/// <summary>Where each particle of a burst is, how big and what colour, from the effect's settings and its age alone.</summary>
public static class ParticleMath
{
    /// <summary>
    /// Particle <paramref name="index"/> of a burst started at <paramref name="origin"/>, <paramref name="age"/> seconds ago;
    /// <paramref name="direction"/> is the burst's main direction in world space, <paramref name="scale"/> the object's size.
    /// </summary>
    public static Particle At(ParticleEffect e, int index, float age, Vector3 origin, Vector3 direction, float scale)
    {
        var life = MathF.Max(1e-3f, e.Lifetime);
        var n = Math.Clamp(age / life, 0f, 1f);
        var seed = (uint)((e.PlayCount * 7919) + (index * 104729) + (int)(e.GameObject.Id * 31));
        var dir = InCone(direction, e.Spread, Hash(seed), Hash(seed ^ 0x9E3779B9u));
        var speed = e.Speed * (0.6f + (0.4f * Hash(seed ^ 0x85EBCA6Bu))) * scale;
        var pos = origin + (dir * speed * age) - (Vector3.UnitY * (0.5f * e.Gravity * age * age));
        var end = e.EndColor ?? e.Color.WithAlpha(0f);
        var size = e.Size * scale * (1f - (0.6f * n));
        return new Particle(pos, size, Color.Lerp(e.Color, end, n));
    }

    /// <summary>A direction at most <paramref name="spreadDeg"/> degrees from <paramref name="axis"/>, from two numbers in [0, 1).</summary>
    public static Vector3 InCone(Vector3 axis, float spreadDeg, float r1, float r2)
    {
        var a = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var maxAngle = Math.Clamp(spreadDeg, 0f, 180f) * (MathF.PI / 180f);
        // Uniform over the spherical cap: cos θ from 1 down to cos(max).
        var cosT = 1f - (r1 * (1f - MathF.Cos(maxAngle)));
        var sinT = MathF.Sqrt(MathF.Max(0f, 1f - (cosT * cosT)));
        var phi = r2 * MathF.Tau;
        var helper = MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, a));
        var v = Vector3.Cross(a, u);
        return (a * cosT) + (u * (sinT * MathF.Cos(phi))) + (v * (sinT * MathF.Sin(phi)));
    }

    // A number in [0, 1) from a seed.
    private static float Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
