using System.Numerics;

namespace Ringfire.Bench;

/// <summary>
/// The motion every engine scenario shares: points start on a disc, walk toward the centre and, once they
/// reach it, start again on the outer ring, so the density stays steady however long the run is.
/// </summary>
internal sealed class RingField
{
    public const float OuterRadius = 24f;
    public const float InnerRadius = 1f;
    public const float Speed = 2f;
    public const float PointRadius = 0.5f;

    private readonly Random _random;

    public RingField(int seed) => _random = new Random(seed);

    /// <summary>A random point of the disc between the inner and the outer ring, on the floor.</summary>
    public Vector3 StartPoint()
    {
        var a = _random.NextSingle() * MathF.Tau;
        var r = InnerRadius + ((OuterRadius - InnerRadius) * MathF.Sqrt(_random.NextSingle()));
        return new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
    }

    /// <summary>A random point of the outer ring.</summary>
    public Vector3 RespawnPoint()
    {
        var a = _random.NextSingle() * MathF.Tau;
        return new Vector3(MathF.Sin(a) * OuterRadius, 0f, MathF.Cos(a) * OuterRadius);
    }

    /// <summary>The point one step of <paramref name="dt"/> further toward the centre, or a new ring point once it arrived.</summary>
    public Vector3 Advance(Vector3 p, float dt)
    {
        var d2 = (p.X * p.X) + (p.Z * p.Z);
        if (d2 <= InnerRadius * InnerRadius)
        {
            return RespawnPoint();
        }

        var inv = Speed * dt / MathF.Sqrt(d2);
        return new Vector3(p.X - (p.X * inv), p.Y, p.Z - (p.Z * inv));
    }
}
