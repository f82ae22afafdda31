using System.Numerics;
using Ringfire.Desktop.Tests.Rendering;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;

namespace Ringfire.Desktop.Tests.UiDrawing;

/// <summary>
/// Every text on every screen reads at a glance: the contrast of its colour against what is really drawn
/// behind it (the frame rendered with the texts hidden) is at least 4.5:1, or, for a text drawn with a solid
/// outline, against its outline.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ContrastTests : IDisposable
{
    /// <summary>The contrast a text needs (the common guideline for normal-size text).</summary>
    public const double Needed = 4.5;

    private readonly RenderFixture _render;
    private readonly EngineHost _host = new();

    public ContrastTests(RenderFixture render) => _render = render;

    public static TheoryData<string> Scenes => new(FeelScenes.Names);

    public void Dispose() => EngineReset.All();

    /// <summary>The contrast ratio of two colours (relative luminance, sRGB).</summary>
    public static double Ratio(double l1, double l2) => (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);

    /// <summary>Relative luminance of 0-255 channels.</summary>
    public static double Luminance(double r, double g, double b) => (0.2126 * Lin(r)) + (0.7152 * Lin(g)) + (0.0722 * Lin(b));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_stands_out_from_what_is_behind_it(string scene)
    {
        _render.Open();
        FeelScenes.Build(scene, _host, RenderFixture.Width, RenderFixture.Height);
        AssertReadable(scene);
    }

    // The window's own screens over a fight: pause, settings, the quit question and both faces of a placeholder ad.
    [Theory]
    [InlineData("pause")]
    [InlineData("settings")]
    [InlineData("quit")]
    [InlineData("ad")]
    [InlineData("ad closable")]
    [InlineData("rewarded ad")]
    public void Every_text_of_the_window_screens_stands_out(string screen)
    {
        _render.Open();
        FeelScenes.Build("fight", _host, RenderFixture.Width, RenderFixture.Height);
        var menus = new Ringfire.Desktop.Menus.GameMenus(new Ringfire.Desktop.Settings.SettingsKeeper(new Ringfire.Desktop.Settings.PlayerOptions(), null), () => { }, () => false);
        menus.Update();
        switch (screen)
        {
            case "pause":
                Assert.True(menus.Pause());
                break;
            case "settings":
                menus.OpenSettings(fromPause: false);
                break;
            case "quit":
                menus.AskQuit();
                break;
            default:
                var ad = Ringfire.Desktop.Platform.AdOverlay.Create(screen.StartsWith("rewarded", StringComparison.Ordinal), screen.EndsWith("closable", StringComparison.Ordinal) ? 0 : 5);
                ad.Tick();
                break;
        }

        _host.Frame(0f);
        AssertReadable(screen);
    }

    private void AssertReadable(string scene)
    {
        var texts = new List<(Text Text, Color Color)>();
        var list = CanvasRegistry.GetDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Text t && !t.IsDestroyed && t.GameObject.ActiveInHierarchy && t.Enabled && !string.IsNullOrWhiteSpace(t.Content) && t.DrawColor.A > 0.5f)
            {
                texts.Add((t, t.Color));
                t.Color = t.Color with { A = 0f };
            }
        }

        var behind = _render.Render(ui: true, feedback: false);
        var corners = new Vector2[4];
        var failures = new List<string>();
        foreach (var (t, color) in texts)
        {
            t.Color = color;
            t.RectTransform.GetCanvasCorners(corners);
            var frame = QuadFrame.FromCorners(corners);
            var fill = t.DrawColor;
            var lt = Luminance(fill.R * 255, fill.G * 255, fill.B * 255);
            var worst = WorstBehind(behind, frame, lt);
            var ratio = Ratio(lt, worst);
            var o = t.OutlineColor;
            var outlined = o.A >= 0.9f ? Ratio(lt, Luminance(o.R * 255, o.G * 255, o.B * 255)) : 0;
            if (ratio < Needed && outlined < Needed)
            {
                failures.Add($"{Path(t)} \"{t.Content}\": {ratio:F2}:1 (outline {outlined:F2}:1)");
            }
        }

        Assert.True(failures.Count == 0, scene + ": " + string.Join("; ", failures));
    }

    // The background luminance nearest the text's own (the least contrast), ignoring the closest tenth of the
    // pixels so a stray speck under a long box does not decide.
    private static double WorstBehind(PngImage image, in QuadFrame frame, double textLuminance)
    {
        var a = frame.At(0f, 0f);
        var b = frame.At(1f, 1f);
        var x0 = (int)Math.Max(0, Math.Min(a.X, b.X));
        var x1 = (int)Math.Min(image.Width, Math.Max(a.X, b.X));
        var y0 = (int)Math.Max(0, Math.Min(a.Y, b.Y));
        var y1 = (int)Math.Min(image.Height, Math.Max(a.Y, b.Y));
        var gaps = new List<double>();
        var lums = new List<double>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = image[x, y];
                var l = Luminance(c.R, c.G, c.B);
                lums.Add(l);
                gaps.Add(Ratio(l, textLuminance));
            }
        }

        if (lums.Count == 0)
        {
            return 0;
        }

        var order = Enumerable.Range(0, lums.Count).OrderBy(i => gaps[i]).ToArray();
        return lums[order[order.Length / 10]];
    }

    private static double Lin(double c)
    {
        c /= 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static string Path(Graphic g)
    {
        var parent = g.Transform.Parent;
        return (parent != null ? parent.Name + "/" : string.Empty) + g.Name;
    }
}
