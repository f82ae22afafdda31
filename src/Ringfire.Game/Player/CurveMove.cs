using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>Bezier curves through any number of control points.</summary>
public sealed class CurveMove : Behaviour
{
    // Scratch for the interpolation passes, per thread; the caller's list is never touched.
    [ThreadStatic]
    private static Vector3[]? _scratch;

    /// <summary>Point of the curve at t by repeated linear interpolation; t is not clamped.</summary>
    public static Vector3 Bezier(float t, IReadOnlyList<Vector3> p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var n = p.Count;
        if (n == 0)
        {
            throw new ArgumentException("A curve needs at least one control point.", nameof(p));
        }

        var s = _scratch ??= new Vector3[Math.Max(8, n)];
        if (s.Length < n)
        {
            s = _scratch = new Vector3[n];
        }

        for (var i = 0; i < n; i++)
        {
            s[i] = p[i];
        }

        for (var m = n - 1; m > 0; m--)
        {
            for (var i = 0; i < m; i++)
            {
                s[i] = ((1 - t) * s[i]) + (t * s[i + 1]);
            }
        }

        return s[0];
    }

    /// <summary>The point <see cref="Bezier(float, IReadOnlyList{Vector3})"/> gives for three control points, worked out alike, without scratch.</summary>
    public static Vector3 Bezier(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var a = ((1 - t) * p0) + (t * p1);
        var b = ((1 - t) * p1) + (t * p2);
        return ((1 - t) * a) + (t * b);
    }

    /// <summary>Curve through the positions of objects; with fewer than two, the first one's position.</summary>
    public static Vector3 Bezier(float t, IReadOnlyList<Transform> p)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (p.Count == 0)
        {
            throw new ArgumentException("A curve needs at least one control point.", nameof(p));
        }

        if (p.Count < 2)
        {
            return p[0].Position;
        }

        var pts = new Vector3[p.Count];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = p[i].Position;
        }

        return Bezier(t, pts);
    }
}
