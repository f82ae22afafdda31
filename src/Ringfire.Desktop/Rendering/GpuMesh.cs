using System.Numerics;
using Raylib_cs;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Uploads a <see cref="MeshData"/> into a raylib mesh: shared corners are merged into an index buffer, so
/// the vertex shader runs once per corner (this matters on software OpenGL).
/// </summary>
public static unsafe class GpuMesh
{
    /// <summary>The uploaded mesh; free it with <see cref="Raylib.UnloadMesh"/>.</summary>
    public static Mesh Upload(MeshData data)
    {
        var (vertices, indices) = Index(data);
        var mesh = new Mesh
        {
            VertexCount = vertices.Count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < vertices.Count; i++)
        {
            var (p, n) = vertices[i];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
        }

        for (var i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The distinct corners (position and normal) and, per triangle corner, its index.</summary>
    internal static (List<(Vector3 P, Vector3 N)> Vertices, List<ushort> Indices) Index(MeshData data)
    {
        var vertices = new List<(Vector3 P, Vector3 N)>();
        var indices = new List<ushort>(data.Positions.Count);
        var seen = new Dictionary<(Vector3, Vector3), ushort>();
        for (var i = 0; i < data.Positions.Count; i++)
        {
            var key = (Round(data.Positions[i]), Round(data.Normals[i]));
            if (!seen.TryGetValue(key, out var index))
            {
                index = checked((ushort)vertices.Count);
                seen[key] = index;
                vertices.Add((data.Positions[i], data.Normals[i]));
            }

            indices.Add(index);
        }

        return (vertices, indices);
    }

    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
