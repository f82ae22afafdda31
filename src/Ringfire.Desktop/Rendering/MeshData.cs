using System.Numerics;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// A low-poly triangle list in the engine's left-handed space, every triangle wound so that it is
/// counter-clockwise on screen when its outside faces the camera (standard back-face culling works).
/// </summary>
public sealed class MeshData
{
    /// <summary>Vertex positions, three per triangle.</summary>
    public List<Vector3> Positions { get; } = [];

    /// <summary>Vertex normals, one per position.</summary>
    public List<Vector3> Normals { get; } = [];

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Positions.Count / 3;

    /// <summary>
    /// Adds a triangle whose outside faces along <paramref name="outward"/>; the winding is fixed up here.
    /// In a left-handed space a face seen counter-clockwise from outside has (b − a) × (c − a) pointing inward.
    /// </summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector3 outward)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(cross, outward) > 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }

        Positions.Add(a);
        Positions.Add(b);
        Positions.Add(c);
        Normals.Add(na);
        Normals.Add(nb);
        Normals.Add(nc);
    }

    /// <summary>A flat-shaded triangle.</summary>
    public void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Triangle(a, b, c, normal, normal, normal, normal);

    /// <summary>A flat quad a-b-c-d (in order around its edge).</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        Flat(a, b, c, normal);
        Flat(a, c, d, normal);
    }

    /// <summary>A unit box centred on the origin: 12 triangles.</summary>
    public static MeshData Box()
    {
        var m = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            m.FlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
        }

        return m;
    }

    /// <summary>
    /// A round sphere of diameter 1 from an octahedron whose faces are split <paramref name="splits"/> times
    /// (32 triangles at one split): rounder per triangle than rings and slices.
    /// </summary>
    public static MeshData GeoSphere(int splits = 1)
    {
        var m = new MeshData();
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    Split(m, new Vector3(sx, 0, 0), new Vector3(0, sy, 0), new Vector3(0, 0, sz), splits);
                }
            }
        }

        return m;
    }

    private static void Split(MeshData m, Vector3 a, Vector3 b, Vector3 c, int depth)
    {
        if (depth == 0)
        {
            m.Triangle(a * 0.5f, b * 0.5f, c * 0.5f, a, b, c, Vector3.Normalize(a + b + c));
            return;
        }

        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        Split(m, a, ab, ca, depth - 1);
        Split(m, ab, b, bc, depth - 1);
        Split(m, ca, bc, c, depth - 1);
        Split(m, ab, bc, ca, depth - 1);
    }

    /// <summary>An upright cylinder of diameter 1 and height 1 centred on the origin.</summary>
    public static MeshData Cylinder(int slices = 12)
    {
        var m = new MeshData();
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (var j = 0; j < slices; j++)
        {
            var r0 = Rim(j, slices);
            var r1 = Rim(j + 1, slices);
            var side = Vector3.Normalize(r0 + r1);
            m.Triangle(r0 + top, r1 + top, r1 + bottom, r0 * 2f, r1 * 2f, r1 * 2f, side);
            m.Triangle(r0 + top, r1 + bottom, r0 + bottom, r0 * 2f, r1 * 2f, r0 * 2f, side);
            m.Flat(top, r0 + top, r1 + top, Vector3.UnitY);
            m.Flat(bottom, r1 + bottom, r0 + bottom, -Vector3.UnitY);
        }

        return m;
    }

    /// <summary>An upright cone of base diameter 1 and height 1, tip at +Y, centred on the origin.</summary>
    public static MeshData Cone(int slices = 12)
    {
        var m = new MeshData();
        var tip = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (var j = 0; j < slices; j++)
        {
            var r0 = Rim(j, slices);
            var r1 = Rim(j + 1, slices);
            // The side leans out at 1 in 2 (radius 0.5 over height 1).
            var n0 = Vector3.Normalize((r0 * 2f) + (Vector3.UnitY * 0.5f));
            var n1 = Vector3.Normalize((r1 * 2f) + (Vector3.UnitY * 0.5f));
            var side = Vector3.Normalize(n0 + n1);
            m.Triangle(tip, r0 + bottom, r1 + bottom, side, n0, n1, side);
            m.Flat(bottom, r1 + bottom, r0 + bottom, -Vector3.UnitY);
        }

        return m;
    }

    /// <summary>A unit square on the XZ plane facing up, drawn from both sides.</summary>
    public static MeshData Quad()
    {
        var m = new MeshData();
        var a = new Vector3(-0.5f, 0f, -0.5f);
        var b = new Vector3(0.5f, 0f, -0.5f);
        var c = new Vector3(0.5f, 0f, 0.5f);
        var d = new Vector3(-0.5f, 0f, 0.5f);
        m.FlatQuad(a, b, c, d, Vector3.UnitY);
        m.FlatQuad(a, d, c, b, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// A flat disc of diameter 1 on the XZ plane, drawn from both sides; with <paramref name="fill"/> below 1 only the
    /// slice swept clockwise (seen from above) from +Z through that share of a turn.
    /// </summary>
    public static MeshData Disc(float fill = 1f, int segments = 32)
    {
        var m = new MeshData();
        var sweep = Math.Clamp(fill, 0f, 1f) * MathF.Tau;
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * fill));
        for (var i = 0; i < steps; i++)
        {
            var a0 = sweep * i / steps;
            var a1 = sweep * (i + 1) / steps;
            var p0 = new Vector3(MathF.Sin(a0) * 0.5f, 0f, MathF.Cos(a0) * 0.5f);
            var p1 = new Vector3(MathF.Sin(a1) * 0.5f, 0f, MathF.Cos(a1) * 0.5f);
            m.Flat(Vector3.Zero, p0, p1, Vector3.UnitY);
            m.Flat(Vector3.Zero, p1, p0, -Vector3.UnitY);
        }

        return m;
    }

    private static Vector3 Rim(int j, int slices)
    {
        var p = MathF.Tau * j / slices;
        return new Vector3(MathF.Cos(p) * 0.5f, 0f, MathF.Sin(p) * 0.5f);
    }
}
