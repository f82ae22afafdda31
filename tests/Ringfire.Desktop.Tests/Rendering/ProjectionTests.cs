/*
 * Renders small scenes to a picture and reads pixels back to check placement, draw order, glow,
 * particles and sprite fill. The constructor resets the engine and sets up one tilted camera
 * looking down on Target, which the tests share. Each test places its shapes, asks that camera
 * where a world point falls on the screen, and looks at the same spot in the picture. Dispose
 * resets the engine again, so no scene leaks into the next test.
 */
using System.Numerics;
using Raylib_cs;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using EngineColor = Ringfire.Engine.Rendering.Color;
using Material = Ringfire.Engine.Rendering.Material;

namespace Ringfire.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class ProjectionTests : IDisposable
{
    private static readonly Vector3 Target = new(3f, 0.3f, 5f);
    private readonly RenderFixture _render;
    private readonly Camera _camera;

    public ProjectionTests(RenderFixture render)
    {
        _render = render;
        EngineReset.All();
        // The screen must have the size of the rendered picture, or the camera's screen points
        // would not match its pixels.
        Screen.Width = RenderFixture.Width;
        Screen.Height = RenderFixture.Height;
        var go = new GameObject("MainCamera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0f, 24f, -13f);
        go.Transform.EulerAngles = new Vector3(60f, 0f, 0f);
        _camera = go.AddComponent<Camera>();
        _camera.FieldOfView = 50f;
        _camera.BackgroundColor = new EngineColor(0.1f, 0.1f, 0.1f);
    }

    public void Dispose() => EngineReset.All();

    [Fact]
    public void A_shape_is_drawn_where_the_camera_projects_it_and_a_marker_placed_there_covers_it()
    {
        Shape(Target, new Vector3(0.8f), new EngineColor(1f, 0.1f, 0.1f));
        var screen = _camera.WorldToScreenPoint(Target);
        // Screen points count y up from the bottom, while picture rows count down from the top: in
        // a picture 100 rows high, screen y 30 is row 69.
        var (x, y) = ((int)screen.X, RenderFixture.Height - 1 - (int)screen.Y);

        var image = _render.Render(ui: false);

        Assert.True(IsRed(image[x, y]), $"pixel ({x}, {y}) is {image[x, y]}, not the shape");
        // +X is on the right of the screen: the mirrored point is background.
        Assert.False(IsRed(image[RenderFixture.Width - 1 - x, y]));

        var canvas = UIFactory.CreateCanvas("Markers");
        // The canvas conversion takes the screen point unflipped; only reading the picture needs
        // the flip.
        UIFactory.CreateImage("Marker", canvas.Transform, new Vector2(12f, 12f), new EngineColor(0.1f, 1f, 0.1f), null,
            Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)));
        var marked = _render.Render();
        var c = marked[x, y];
        Assert.True(c.G > 200 && c.R < 80, $"the marker is not on the shape: {c}");
    }

    [Fact]
    public void Blended_shapes_are_drawn_over_opaque_ones_whatever_order_they_were_made_in()
    {
        // The blended box is nearer the camera and made first. Drawn in that order, it would have
        // no blue beneath it to mix with, so the test passes only if opaque shapes go first.
        var nearer = Target + new Vector3(0f, 1.5f, -1f);
        Shape(nearer, new Vector3(1.2f), new EngineColor(1f, 0f, 0f, 0.5f), transparent: true);
        Shape(Target, new Vector3(3f), new EngineColor(0f, 0f, 1f));
        var screen = _camera.WorldToScreenPoint(nearer);

        var c = _render.Render(ui: false)[(int)screen.X, RenderFixture.Height - 1 - (int)screen.Y];

        Assert.True(c.R > 60 && c.B > 40, $"expected red over blue, got {c}");
    }

    [Fact]
    public void A_glowing_material_is_drawn_brighter_than_the_same_colour_without_glow()
    {
        // Two units apart leaves a gap of one between the unit boxes, so each sample hits its own
        // box.
        var left = Target - new Vector3(2f, 0f, 0f);
        Shape(left, new Vector3(1f), new EngineColor(0.4f, 0.1f, 0.1f));
        var glowing = Shape(Target, new Vector3(1f), new EngineColor(0.4f, 0.1f, 0.1f));
        // Shape gives each box a material of its own, so this glow leaves the plain box unchanged.
        glowing.Material.Emission = new EngineColor(1f, 1f, 1f, 0.6f);
        var image = _render.Render(ui: false);
        Raylib_cs.Color At(Vector3 p)
        {
            var s = _camera.WorldToScreenPoint(p);
            return image[(int)s.X, RenderFixture.Height - 1 - (int)s.Y];
        }

        var plain = At(left);
        var lit = At(Target);

        // Green is compared because the base colour has little of it (0.1), which leaves a white
        // glow plenty of room to raise it.
        Assert.True(lit.G > plain.G + 80, $"glow {lit} against plain {plain}");
    }

    [Fact]
    public void A_particle_burst_shows_while_it_lives_and_is_gone_after()
    {
        var go = new GameObject("Burst");
        go.Transform.Position = Target;
        var fx = go.AddComponent<ParticleEffect>();
        fx.Color = new EngineColor(1f, 1f, 0.2f);
        fx.Count = 40;
        fx.Size = 0.6f;
        fx.Speed = 1f;
        fx.Lifetime = 0.5f;
        var host = new EngineHost();
        host.Frame(0.01f);
        fx.Play();
        host.Frame(0.05f);

        // Particles scatter, so the whole picture is counted instead of one pixel; nothing else in
        // the scene is yellow.
        var during = _render.Render(ui: false).Count(0, 0, RenderFixture.Width, RenderFixture.Height, IsYellow);
        // These steps must carry the clock past the 0.5 s lifetime set above.
        host.Step(40);
        var after = _render.Render(ui: false).Count(0, 0, RenderFixture.Width, RenderFixture.Height, IsYellow);

        Assert.True(during > 50, $"only {during} burst pixels");
        Assert.Equal(0, after);
    }

    [Fact]
    public void A_circle_sprite_on_a_quad_is_a_disc_cut_to_its_fill_clockwise_from_forward()
    {
        var go = new GameObject("Sector");
        go.Transform.Position = Target;
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = MeshShape.Quad;
        r.Sprite = "circle";
        r.Size = new Vector3(4f, 1f, 4f);
        r.SharedMaterial = new Material("Sector", new EngineColor(1f, 0.1f, 0.1f));
        // A quarter fill runs from +Z round to +X, so of the three inner points below only the one
        // with both offsets positive is red.
        r.Material.SetFloat("_FillAmount", 0.25f);

        var image = _render.Render(ui: false);
        bool At(Vector3 offset)
        {
            var s = _camera.WorldToScreenPoint(Target + offset);
            return IsRed(image[(int)s.X, RenderFixture.Height - 1 - (int)s.Y]);
        }

        Assert.True(At(new Vector3(0.7f, 0f, 0.7f)), "the quarter between forward and right is filled");
        Assert.False(At(new Vector3(-0.7f, 0f, 0.7f)));
        Assert.False(At(new Vector3(0.7f, 0f, -0.7f)));
        // This point lies in the filled quarter and inside the 4 × 4 quad, but 2.55 from the
        // centre, beyond the radius of 2. Only the round cut can leave it empty.
        Assert.False(At(new Vector3(1.8f, 0f, 1.8f)), "a disc, not a square");
    }

    /// <summary>
    /// Red must also lead the other channels by a margin, so white or grey does not pass.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => c.R > 120 && c.R > c.G + 60 && c.R > c.B + 60;

    private static bool IsYellow(Raylib_cs.Color c) => c.R > 120 && c.G > 120 && c.B < c.R - 60;

    private static ShapeRenderer Shape(Vector3 at, Vector3 size, EngineColor color, bool transparent = false)
    {
        var go = new GameObject("Shape");
        go.Transform.Position = at;
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = MeshShape.Box;
        r.Size = size;
        r.SharedMaterial = new Material("Test", color, transparent);
        return r;
    }
}
