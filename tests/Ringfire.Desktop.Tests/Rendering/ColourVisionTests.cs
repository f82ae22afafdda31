using System.Numerics;
using Ringfire.Desktop.Rendering;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Desktop.Tests.UiDrawing;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Tests.Rendering;

/// <summary>
/// Monsters and soldiers must stand out from the floor by brightness, not by hue alone: a moment of the fight is rendered,
/// each figure's colour and the colours of both floors (path and grass) are taken from the picture, and their
/// contrast is checked as seen with normal vision and with simulated protanopia, deuteranopia and tritanopia
/// (full-strength matrices in linear light).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ColourVisionTests : IDisposable
{
    /// <summary>The least contrast a figure keeps against the floor around it.</summary>
    public const double Needed = 1.5;

    private static readonly (string Name, float[] M)[] Visions =
    [
        ("normal", [1, 0, 0, 0, 1, 0, 0, 0, 1]),
        ("protanopia", [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f]),
        ("deuteranopia", [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f]),
        ("tritanopia", [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f]),
    ];

    private readonly RenderFixture _render;
    private readonly EngineHost _host = new();

    public ColourVisionTests(RenderFixture render) => _render = render;

    public void Dispose() => EngineReset.All();

    [Fact]
    public void Monsters_and_soldiers_stand_out_from_the_floor_in_every_common_colour_vision()
    {
        _render.Open();
        // The full squad and a monster in its own colours (no hit flash, no blast over it).
        FeelScenes.Build("hurt", _host, RenderFixture.Width, RenderFixture.Height);
        var image = _render.Render(ui: false, feedback: false);
        var cam = Camera.Main!;
        var figures = new List<(string Name, Vector3 Body)>();
        foreach (var m in GameMain.Inst.MonsterList)
        {
            figures.Add(("monster " + m.MonsterID, m.WorldPos + new Vector3(0, 0.7f * (m.data?.Scale ?? 1f), 0)));
        }

        foreach (var s in GameMain.Inst.SoldierDic.Values)
        {
            if (s.GameObject.ActiveInHierarchy)
            {
                figures.Add((s.Weapon + " soldier", s.Transform.Position + new Vector3(0, 0.9f, 0)));
            }
        }

        Assert.NotEmpty(figures);

        // The two floors a figure can stand on, sampled where nothing else is drawn: the path and the grass.
        var floors = new[] { ("path", Sample(image, cam, new Vector3(-1.2f, 0.05f, 7f))), ("grass", Sample(image, cam, new Vector3(-5f, 0.05f, 1f))) };
        Assert.True(floors[0].Item2.Y > floors[0].Item2.Z * 1.2f && floors[1].Item2.Y > floors[1].Item2.X * 1.2f, "the floor samples should be sand and grass");
        var failures = new List<string>();
        foreach (var (name, body) in figures)
        {
            var figure = Sample(image, cam, body);
            foreach (var (floorName, floor) in floors)
            {
                foreach (var (vision, m) in Visions)
                {
                    var ratio = ContrastTests.Ratio(Luminance(figure, m), Luminance(floor, m));
                    if (ratio < Needed)
                    {
                        failures.Add($"{name} on the {floorName} ({vision}): {ratio:F2}:1");
                    }
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    private static Vector3 Sample(PngImage image, Camera cam, Vector3 world) =>
        Mean(image, GlMatrices.ToImagePixel(cam, world, image.Width, image.Height)!.Value, 3);

    private static Vector3 Mean(PngImage image, Vector2 at, int r)
    {
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = (int)at.Y - r; y <= (int)at.Y + r; y++)
        {
            for (var x = (int)at.X - r; x <= (int)at.X + r; x++)
            {
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height)
                {
                    RlColor c = image[x, y];
                    sum += new Vector3(Lin(c.R), Lin(c.G), Lin(c.B));
                    n++;
                }
            }
        }

        return n > 0 ? sum / n : Vector3.Zero;
    }

    // Relative luminance after the simulation matrix (applied to linear light, clamped).
    private static double Luminance(Vector3 c, float[] m)
    {
        var r = Math.Clamp((m[0] * c.X) + (m[1] * c.Y) + (m[2] * c.Z), 0f, 1f);
        var g = Math.Clamp((m[3] * c.X) + (m[4] * c.Y) + (m[5] * c.Z), 0f, 1f);
        var b = Math.Clamp((m[6] * c.X) + (m[7] * c.Y) + (m[8] * c.Z), 0f, 1f);
        return (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
    }

    private static float Lin(byte v)
    {
        var c = v / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
