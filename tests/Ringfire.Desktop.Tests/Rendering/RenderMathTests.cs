/*
 * Checks the rendering maths on plain values, with no picture drawn: mesh winding and size,
 * projection to pixels, animator poses and particle paths. The engine is reset before and after
 * each test because cameras, animators and the clock live in its shared state. Poses and particles
 * are functions of a time passed in, so most checks ask for a later moment directly instead of
 * stepping the engine.
 */
using System.Numerics;
using Ringfire.Desktop.Rendering;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Desktop.Tests.Rendering;

public sealed class RenderMathTests : IDisposable
{
    public RenderMathTests() => EngineReset.All();

    public void Dispose() => EngineReset.All();

    public static TheoryData<string> Meshes => ["box", "geosphere", "spark", "cylinder", "cone", "quad", "disc", "slice"];

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_is_counter_clockwise_seen_from_the_side_its_normal_faces(string name)
    {
        // The last arm serves "quad", so a name added to Meshes without an arm of its own would
        // test the quad again.
        var mesh = name switch
        {
            "box" => MeshData.Box(),
            "cylinder" => MeshData.Cylinder(),
            "cone" => MeshData.Cone(),
            "geosphere" => MeshData.GeoSphere(1),
            "spark" => MeshData.GeoSphere(0),
            "disc" => MeshData.Disc(),
            "slice" => MeshData.Disc(0.3f),
            _ => MeshData.Quad(),
        };

        Assert.InRange(mesh.TriangleCount, 4, 90);
        for (var i = 0; i < mesh.Positions.Count; i += 3)
        {
            var (a, b, c) = (mesh.Positions[i], mesh.Positions[i + 1], mesh.Positions[i + 2]);
            // Corner normals may differ on rounded shapes. Their sum gives the side the triangle
            // faces, and as only the sign of the dot product matters, it needs no scaling.
            var n = mesh.Normals[i] + mesh.Normals[i + 1] + mesh.Normals[i + 2];
            // Left-handed: counter-clockwise from outside means the cross product points inward.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f, $"triangle {i / 3} of the {name} is wound the wrong way");
            // Meshes fit a unit cube centred on the origin; the extra 0.0001 allows for rounding.
            Assert.All([a, b, c], p => Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f));
        }
    }

    [Fact]
    public void The_gpu_projection_lands_on_the_pixel_the_camera_reports()
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0f, 24f, -13f);
        go.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Aspect = 540f / 960f;
        var p = new Vector3(-4f, 1f, 9f);

        var screen = camera.WorldToScreenPoint(p);
        var pixel = GlMatrices.ToImagePixel(camera, p, Screen.Width, Screen.Height)!.Value;

        Assert.Equal(screen.X, pixel.X, 2);
        // Exact positions are compared here, not row indices, so the flip has no minus one.
        Assert.Equal(Screen.Height - screen.Y, pixel.Y, 2);
        // This point is behind the camera, which looks down and forward from (0, 24, -13), so
        // there is no pixel to report.
        Assert.Null(GlMatrices.ToImagePixel(camera, new Vector3(0f, 40f, -30f), Screen.Width, Screen.Height));
    }

    [Fact]
    public void Animator_parameters_become_recoil_bob_and_collapse()
    {
        var animator = new GameObject("Soldier").AddComponent<Animator>();
        var host = new EngineHost();
        host.Frame(1f);
        var t = Ringfire.Engine.Time.Clock.FrameTime;
        // Follows a point one unit above the origin on a figure facing +Z: a kick back shows as
        // negative Z, and a fall as Y dropping from 1.
        Vector3 Moved(float time) => Vector3.Transform(Vector3.UnitY, AnimationPoses.Pose(animator, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, time));

        Assert.Equal(Vector3.UnitY, Moved(t));

        animator.SetTrigger("T_Skill");
        Assert.True(Moved(t + (AnimationPoses.RecoilTime * 0.5f)).Z < -0.1f, "a shot kicks back");
        Assert.Equal(Vector3.UnitY, Moved(t + AnimationPoses.RecoilTime + 0.01f));

        animator.SetBool("B_Run", true);
        Assert.NotEqual(Moved(t + 1.1f).Y, Moved(t + 1.2f).Y);
        animator.SetBool("B_Run", false);

        animator.SetTrigger("T_Death");
        var fallen = Moved(t + 5f);
        Assert.True(MathF.Abs(fallen.Z) > 0.9f && fallen.Y < 0f, $"the body lies down: {fallen}");

        // Taken from the pool and sent walking again: upright.
        host.Frame(1f);
        // The clock has moved on since T_Death, so this run begins after the death and must
        // override the collapse.
        animator.SetBool("B_Run", true);
        Assert.True(Moved(Ringfire.Engine.Time.Clock.FrameTime).Y > 0.9f);
    }

    [Fact]
    public void Burst_particles_leave_within_their_cone_and_fade_out()
    {
        var fx = new GameObject("Fx").AddComponent<ParticleEffect>();
        fx.Spread = 30f;
        fx.Color = new Color(1f, 0.5f, 0f);
        for (var i = 0; i < 50; i++)
        {
            // The burst starts at the origin, so a particle's position is also its direction. At
            // age zero there might be no length to normalize, hence 0.1 s.
            var d = ParticleMath.At(fx, i, 0.1f, Vector3.Zero, Vector3.UnitY, 1f).Position;
            var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(d), Vector3.UnitY)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 30.01f);
        }

        Assert.Equal(1f, ParticleMath.At(fx, 0, 0f, Vector3.Zero, Vector3.UnitY, 1f).Color.A);
        Assert.Equal(0f, ParticleMath.At(fx, 0, fx.Lifetime, Vector3.Zero, Vector3.UnitY, 1f).Color.A);
    }
}
