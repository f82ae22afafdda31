using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>Fills triangles, quads, fans and discs given in a <see cref="QuadFrame"/>'s unit coordinates.</summary>
public static class ShapeBrush
{
    /// <summary>Segments of a full circle.</summary>
    public const int CircleSegments = 40;

    /// <summary>One triangle (either winding).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // raylib wants counter-clockwise on screen (y down): a negative cross product.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    /// <summary>The unit-coordinate rectangle (u0, v0)–(u1, v1).</summary>
    public static void Quad(in QuadFrame f, float u0, float v0, float u1, float v1, RlColor color)
    {
        var a = f.At(u0, v0);
        var b = f.At(u1, v0);
        var c = f.At(u1, v1);
        var d = f.At(u0, v1);
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A polygon that every ray from <paramref name="centre"/> crosses once, given in unit coordinates.</summary>
    public static void Fan(in QuadFrame f, Vector2 centre, ReadOnlySpan<Vector2> rim, RlColor color)
    {
        var c = f.At(centre);
        for (var i = 0; i < rim.Length; i++)
        {
            Triangle(c, f.At(rim[i]), f.At(rim[(i + 1) % rim.Length]), color);
        }
    }

    /// <summary>An ellipse filling the unit box scaled by <paramref name="radius"/> (0.5 fills the rectangle).</summary>
    public static void Disc(in QuadFrame f, Vector2 centre, float radius, RlColor color) =>
        Sector(f, centre, radius, 0f, 360f, color);

    /// <summary>A ring between two radii.</summary>
    public static void Ring(in QuadFrame f, Vector2 centre, float inner, float outer, RlColor color)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            var a0 = i * MathF.Tau / CircleSegments;
            var a1 = (i + 1) * MathF.Tau / CircleSegments;
            var o0 = f.At(centre + (Dir(a0) * outer));
            var o1 = f.At(centre + (Dir(a1) * outer));
            var i0 = f.At(centre + (Dir(a0) * inner));
            var i1 = f.At(centre + (Dir(a1) * inner));
            Triangle(o0, o1, i1, color);
            Triangle(o0, i1, i0, color);
        }
    }

    /// <summary>
    /// A pie slice from <paramref name="fromDeg"/> sweeping <paramref name="sweepDeg"/> degrees clockwise, with 0 at
    /// the top (v up).
    /// </summary>
    public static void Sector(in QuadFrame f, Vector2 centre, float radius, float fromDeg, float sweepDeg, RlColor color)
    {
        if (sweepDeg <= 0f)
        {
            return;
        }

        var steps = Math.Max(2, (int)MathF.Ceiling(CircleSegments * sweepDeg / 360f));
        var c = f.At(centre);
        var prev = f.At(centre + (Clockwise(fromDeg) * radius));
        for (var i = 1; i <= steps; i++)
        {
            var next = f.At(centre + (Clockwise(fromDeg + (sweepDeg * i / steps)) * radius));
            Triangle(c, prev, next, color);
            prev = next;
        }
    }

    /// <summary>A square pie: the part of the unit rectangle swept clockwise from the top by <paramref name="sweepDeg"/>.</summary>
    public static void SquareSector(in QuadFrame f, float sweepDeg, bool clockwise, RlColor color)
    {
        if (sweepDeg <= 0f)
        {
            return;
        }

        var centre = new Vector2(0.5f, 0.5f);
        const int steps = 48;
        var n = Math.Max(2, (int)MathF.Ceiling(steps * sweepDeg / 360f));
        var c = f.At(centre);
        var prev = f.At(ToSquare(0f, clockwise));
        for (var i = 1; i <= n; i++)
        {
            var next = f.At(ToSquare(sweepDeg * i / n, clockwise));
            Triangle(c, prev, next, color);
            prev = next;
        }
    }

    /// <summary>Direction of <paramref name="deg"/> degrees clockwise from up, in unit coordinates (v up).</summary>
    public static Vector2 Clockwise(float deg)
    {
        var r = deg * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    private static Vector2 Dir(float rad) => new(MathF.Cos(rad), MathF.Sin(rad));

    // The point of the unit square's edge seen from its centre at a bearing.
    private static Vector2 ToSquare(float deg, bool clockwise)
    {
        var d = Clockwise(clockwise ? deg : -deg);
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + (d * (0.5f / m));
    }
}
