/*
 * Renders the series of an autoplay session as two stacked bar panels and exports the image to a
 * file. Save finds and loads a font, creates the image, has Draw fill it and writes it out,
 * reporting expected failures as a message and false. Draw lays out the title and legend, works
 * out scales common to the series and calls Panel twice, with a selector that says which figures
 * to plot. The loaded font sits in a static field that Text reads, so Draw, Panel and Text work
 * only while Save is running, and two calls of Save must not overlap.
 */
using System.Globalization;
using Raylib_cs;
using System.Numerics;
using Ringfire.Desktop.UiDrawing;

namespace Ringfire.Desktop.Cli;

/// <summary>
/// Draws the autoplay figures into a PNG: per stage, one bar per policy side by side, win rate (or, for
/// campaigns, tries needed) above and health left below. Drawn on the CPU into an image with a system font,
/// so it needs no display.
/// </summary>
public static class AutoplayPlot
{
    /// <summary>
    /// Pixel layout, with y growing downwards. The upper panel spans 110 to 440 and the lower one
    /// 530 to 860, which leaves 40 pixels under it for the stage numbers, so a taller panel needs a
    /// taller image too.
    /// </summary>
    private const int Width = 1400;
    private const int Height = 900;
    private const int Left = 90;
    private const int Right = 40;
    private const int PanelHeight = 330;

    // Glyphs are rasterised once at this size and scaled to each text's size.
    private const int FontPixels = 32;

    /// <summary>
    /// Set only while Save is drawing. Save owns the font and disposes it on return, so the field
    /// is cleared first and never points to a disposed one.
    /// </summary>
    private static CpuFont? _font;

    /// <summary>
    /// Picked by series index modulo the length, in both legend and bars, so a fifth series has the
    /// colour of the first.
    /// </summary>
    private static readonly Color[] Colours =
    [
        new(230, 120, 40, 255), new(60, 140, 220, 255), new(120, 190, 80, 255), new(200, 80, 160, 255),
    ];

    /// <summary>Draws <paramref name="series"/> into <paramref name="path"/>; false (with a message) when it could not.</summary>
    public static bool Save(IReadOnlyList<PlotSeries> series, bool campaign, string path, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(series);
        ArgumentNullException.ThrowIfNull(error);

        // The figure is drawn on the CPU with a system font: no window, no graphics context to tear down.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font is settled before the image exists, so these early returns have no image to
        // release.
        if (FontLocator.Find(bold: false) is not { } fontFile)
        {
            error.WriteLine("autoplay: --plot needs a TrueType font (none was found on this system)");
            return false;
        }

        using var cpuFont = CpuFont.Load(fontFile, FontPixels);
        if (cpuFont is null)
        {
            error.WriteLine($"autoplay: --plot could not read the font {fontFile}");
            return false;
        }

        _font = cpuFont;

        // The image's pixels are unmanaged memory that the garbage collector does not free, hence
        // the unload in the finally block below.
        var image = Raylib.GenImageColor(Width, Height, new Color(250, 250, 247, 255));
        try
        {
            Draw(ref image, series, campaign);
            // Made absolute first so that a bare "plot.png" also has a directory part, the current
            // one; a missing target folder is then created before the export.
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
            {
                Directory.CreateDirectory(dir);
            }

            if (!Raylib.ExportImage(image, full))
            {
                error.WriteLine($"autoplay: could not write the plot to {path}");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
            _font = null;
        }
    }

    private static void Text(ref Image image, string text, int x, int y, int size, Color color) =>
        _font!.Draw(ref image, text, new Vector2(x, y), size, 1f, color);

    private static void Draw(ref Image image, IReadOnlyList<PlotSeries> series, bool campaign)
    {
        var ink = new Color(40, 40, 40, 255);
        Text(ref image, campaign ? "Campaign: tries needed and health left per stage" : "Win rate and health left per stage", Left, 16, 30, ink);
        for (var i = 0; i < series.Count; i++)
        {
            var x = Left + (i * 220);
            Raylib.ImageDrawRectangle(ref image, x, 60, 24, 24, Colours[i % Colours.Length]);
            Text(ref image, series[i].Name, x + 34, 62, 24, ink);
        }

        // Starting at 1 keeps the scale above zero when the figures are all 0 or there are no
        // series, because Panel divides by it. One maximum over the series lets bars of different
        // policies be compared by height.
        var maxHp = 1.0;
        var maxTries = 1.0;
        foreach (var s in series)
        {
            maxHp = Math.Max(maxHp, Max(s.Hp));
            maxTries = Math.Max(maxTries, Max(s.Tries));
        }

        if (campaign)
        {
            // Rounding up puts the highest bar at or below the top line: a maximum of 2.3 gives a
            // scale of 3, with grid labels 0, 0.75, 1.5, 2.25 and 3. Win rates are fractions, so
            // their scale is fixed at 1.
            Panel(ref image, series, 110, "mean tries", Math.Ceiling(maxTries), s => s.Tries, "0.##");
        }
        else
        {
            Panel(ref image, series, 110, "win rate", 1.0, s => s.WinRate, "0%");
        }

        Panel(ref image, series, 110 + PanelHeight + 90, "mean health left", Math.Ceiling(maxHp), s => s.Hp, "0.##");
    }

    private static void Panel(ref Image image, IReadOnlyList<PlotSeries> series, int top, string title, double max, Func<PlotSeries, double[]> values, string format)
    {
        var ink = new Color(40, 40, 40, 255);
        var grid = new Color(215, 215, 210, 255);
        var bottom = top + PanelHeight;
        Text(ref image, title, Left, top - 4, 24, ink);
        // Takes a strip for the title off the top, leaving 330 - 26 = 304 pixels for the bars; the
        // five grid lines are then 76 apart.
        top += 26;
        var plotHeight = bottom - top;
        for (var g = 0; g <= 4; g++)
        {
            var y = bottom - (g * plotHeight / 4);
            Raylib.ImageDrawRectangle(ref image, Left, y, Width - Left - Right, 1, grid);
            var label = (max * g / 4).ToString(format, CultureInfo.InvariantCulture);
            Text(ref image, label, 20, y - 8, 18, ink);
        }

        // The axis is as long as the longest series, but its first number comes from the last one,
        // so the series must start at the same stage for the labels to be right.
        var stages = 0;
        var first = 1;
        foreach (var s in series)
        {
            stages = Math.Max(stages, values(s).Length);
            first = s.FirstStage;
        }

        // Without this the slot width below would divide by zero; the title and grid are already
        // drawn.
        if (stages == 0)
        {
            return;
        }

        // Whole pixels: 10 stages give slots of 1270 / 10 = 127, and two policies then get (127 -
        // 12) / 2 = 57 each, drawn 55 wide to leave a gap.
        var slot = (Width - Left - Right) / stages;
        var bar = Math.Max(2, (slot - 12) / Math.Max(1, series.Count));
        for (var st = 0; st < stages; st++)
        {
            var x0 = Left + (st * slot) + 6;
            for (var i = 0; i < series.Count; i++)
            {
                var v = values(series[i]);
                // A shorter series leaves its place blank, and the others keep their position and
                // colour.
                if (st >= v.Length)
                {
                    continue;
                }

                // The clamp keeps a bar inside its panel. A win rate of 0.5 gives 152 pixels,
                // drawn from bottom - 152 because rectangles are placed by their top edge.
                var h = (int)Math.Round(Math.Clamp(v[st] / max, 0, 1) * plotHeight);
                Raylib.ImageDrawRectangle(ref image, x0 + (i * bar), bottom - h, bar - 2, h, Colours[i % Colours.Length]);
            }

            Text(ref image, (first + st).ToString(CultureInfo.InvariantCulture), x0 + (slot / 2) - 14, bottom + 6, 20, ink);
        }
    }

    /// <summary>
    /// Gives 0 for an empty array and never less than 0, so a series without figures does not
    /// affect the scale in Draw.
    /// </summary>
    private static double Max(double[] v)
    {
        var m = 0.0;
        foreach (var x in v)
        {
            m = Math.Max(m, x);
        }

        return m;
    }
}
