/*
 * Draws UI text by choosing a font and pixel size, getting wrapped lines from LayoutOf, then
 * placing each line in pixels down and right from the frame's top-left corner. Wrapping needs many
 * text measurements, so layouts are cached per Text object and rebuilt when TextLayout.Matches
 * rejects them. Measuring and drawing must use the same font, size and spacing, or alignment and
 * wrapping drift from what is shown.
 */
using System.Numerics;
using Raylib_cs;
using Ringfire.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// Draws a UI text inside its rectangle: wrapped at spaces, aligned, with an optional outline. The wrapped
/// lines of each text are kept until its content, size or width changes.
/// </summary>
public sealed class TextPainter
{
    private const int MaxCached = 1024;

    private readonly FontSet _fonts;
    /// <summary>
    /// Keyed by object identity, so two texts with equal content keep separate layouts. An entry
    /// holds its Text until the cache is cleared.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);

    /// <summary>A painter using <paramref name="fonts"/>.</summary>
    public TextPainter(FontSet fonts) => _fonts = fonts;

    /// <summary>Draws <paramref name="text"/> in <paramref name="frame"/>; <paramref name="pxPerUnit"/> scales its font size.</summary>
    public void Draw(Text text, in QuadFrame frame, float pxPerUnit, RlColor color)
    {
        if (string.IsNullOrEmpty(text.Content) || color.A == 0)
        {
            return;
        }

        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        var size = MathF.Max(4f, text.FontSize * pxPerUnit);
        var spacing = size * 0.02f;
        var width = frame.Width;
        var height = frame.Height;
        var layout = LayoutOf(text, font, size, spacing, width);

        var lineHeight = size * 1.15f;
        var block = lineHeight * layout.Lines.Count;
        var (hAlign, vAlign) = Split(text.Alignment);
        // With size 20, two lines make a block of 46; in a height of 100 the top is 0, 27 or 54. A
        // block taller than the frame gives a negative top when middle or bottom aligned, so it
        // spills out above.
        var top = vAlign switch
        {
            0 => 0f,
            1 => (height - block) * 0.5f,
            _ => height - block,
        };

        // Upright rectangles only: the frame's top-left corner in image pixels.
        var origin = frame.At(0f, 1f);
        var outline = UiColors.ToRaylib(text.OutlineColor);
        // Fades the outline with the text: an outline alpha of 200 under a text alpha of 128
        // becomes 100.
        outline.A = (byte)(outline.A * color.A / 255);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var w = layout.Widths[i];
            var x = hAlign switch
            {
                0 => 0f,
                1 => (width - w) * 0.5f,
                _ => width - w,
            };
            var pos = origin + new Vector2(x, top + (i * lineHeight) + ((lineHeight - size) * 0.5f));
            // Centring can give fractional positions; whole pixels keep the glyphs sharp.
            pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
            if (outline.A > 0)
            {
                var o = MathF.Max(1f, size * 0.06f);
                for (var k = 0; k < 8; k++)
                {
                    var d = ShapeBrush.Clockwise(k * 45f) * o;
                    // Eight copies around the text form the outline, drawn before the text so it
                    // stays on top. Y is negated because Clockwise points up for positive Y while
                    // image pixels count downwards.
                    Raylib.DrawTextEx(font, line, pos + new Vector2(d.X, -d.Y), size, spacing, outline);
                }
            }

            Raylib.DrawTextEx(font, line, pos, size, spacing, color);
        }
    }

    // 0 left/top, 1 centre/middle, 2 right/bottom.
    private static (int H, int V) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    private TextLayout LayoutOf(Text text, Font font, float size, float spacing, float width)
    {
        if (_layouts.TryGetValue(text, out var cached) && cached.Matches(text.Content, size, width, text.Bold))
        {
            return cached;
        }

        // Emptied as a whole when full; texts still in use are laid out again at their next draw.
        if (_layouts.Count >= MaxCached)
        {
            _layouts.Clear();
        }

        var layout = new TextLayout(text.Content, size, width, text.Bold);
        foreach (var para in text.Content.Split('\n'))
        {
            // A width of 1 or less turns wrapping off instead of putting each word on its own
            // line.
            if (width <= 1f || Measure(font, para, size, spacing) <= width)
            {
                layout.Add(para, Measure(font, para, size, spacing));
                continue;
            }

            var line = string.Empty;
            foreach (var word in para.Split(' '))
            {
                var next = line.Length == 0 ? word : line + " " + word;
                // A line breaks only once it holds something, so a word wider than the frame gets
                // its own line and sticks out instead of being split.
                if (line.Length > 0 && Measure(font, next, size, spacing) > width)
                {
                    layout.Add(line, Measure(font, line, size, spacing));
                    line = word;
                }
                else
                {
                    line = next;
                }
            }

            // The loop stores a line only when the next word overflows it, so the last one is
            // still pending here.
            layout.Add(line, Measure(font, line, size, spacing));
        }

        _layouts[text] = layout;
        return layout;
    }

    private static float Measure(Font font, string s, float size, float spacing) => Raylib.MeasureTextEx(font, s, size, spacing).X;
}
