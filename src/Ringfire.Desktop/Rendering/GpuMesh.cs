using Raylib_cs;

namespace Ringfire.Desktop.Rendering;

/// <summary>Uploads a <see cref="MeshData"/> into a raylib mesh (positions and normals, no indices).</summary>
public static unsafe class GpuMesh
{
    /// <summary>The uploaded mesh; free it with <see cref="Raylib.UnloadMesh"/>.</summary>
    public static Mesh Upload(MeshData data)
    {
        var count = data.Positions.Count;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
        };
        for (var i = 0; i < count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
