using System.Numerics;
using Raylib_cs;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// The drawing yardstick: the same instances drawn with raylib alone, straight into the window. Matrices are
/// built from plain positions into one array and sent in one instanced call with the same mesh and shader the
/// renderer uses, with the same camera matrices and the floor as a plane; no scene, no sorting, no target.
/// </summary>
public sealed class RawInstancedFloor : IDisposable
{
    private static readonly Engine.Rendering.Color[] Palette = [new(0.85f, 0.3f, 0.3f), new(0.4f, 0.75f, 0.35f), new(0.9f, 0.6f, 0.2f), new(0.55f, 0.4f, 0.85f)];

    private readonly LitShader _shader = new();
    private readonly Mesh _mesh;
    private readonly Mesh _floor;
    private readonly Matrix4x4[] _floorInstance = new Matrix4x4[1];
    private Matrix4x4[] _instances = [];

    /// <summary>Uploads the mesh (box or sphere, as the renderer's) and the floor (call after the window is open).</summary>
    public RawInstancedFloor(bool boxes)
    {
        _mesh = GpuMesh.Upload(boxes ? MeshData.Box() : MeshData.GeoSphere(1));
        _floor = GpuMesh.Upload(MeshData.Quad());
        _floorInstance[0] = GlMatrices.Instance(Matrix4x4.CreateScale(40f, 1f, 60f), new Engine.Rendering.Color(0.28f, 0.32f, 0.3f));
    }

    /// <summary>One frame: clear, the floor, then every object at its position with its size, in one call.</summary>
    public void Draw(Camera camera, IReadOnlyList<Vector3> positions, float size)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(positions);
        var n = positions.Count;
        if (_instances.Length < n)
        {
            _instances = new Matrix4x4[n];
        }

        for (var i = 0; i < n; i++)
        {
            var p = positions[i];
            var c = Palette[i % Palette.Length];
            // Transposed scale-then-move with the colour in the bottom row, as the shader reads it.
            _instances[i] = new Matrix4x4(size, 0, 0, p.X, 0, size, 0, p.Y, 0, 0, size, p.Z, c.R, c.G, c.B, c.A);
        }

        Raylib.ClearBackground(new Raylib_cs.Color(31, 36, 51, 255));
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlMatrices.Projection(camera));
        Rlgl.SetMatrixModelView(GlMatrices.View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Raylib.DrawMeshInstanced(_floor, _shader.Material, _floorInstance, 1);
        Raylib.DrawMeshInstanced(_mesh, _shader.Material, _instances, n);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>Frees the meshes and the shader.</summary>
    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadMesh(_floor);
        _shader.Dispose();
    }
}
