using System.Numerics;
using Raylib_cs;
using Ringfire.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>Draws a UI text inside its rectangle: wrapped at spaces, aligned, with an optional outline.</summary>
public sealed class TextPainter
{
    private readonly FontSet _fonts;
    private readonly List<string> _lines = [];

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
        Layout(font, text.Content, size, spacing, width);

        var lineHeight = size * 1.15f;
        var block = lineHeight * _lines.Count;
        var (hAlign, vAlign) = Split(text.Alignment);
        var top = vAlign switch
        {
            0 => 0f,
            1 => (height - block) * 0.5f,
            _ => height - block,
        };

        // Upright rectangles only: the frame's top-left corner in image pixels.
        var origin = frame.At(0f, 1f);
        var outline = UiColors.ToRaylib(text.OutlineColor);
        outline.A = (byte)(outline.A * color.A / 255);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = hAlign switch
            {
                0 => 0f,
                1 => (width - w) * 0.5f,
                _ => width - w,
            };
            var pos = origin + new Vector2(x, top + (i * lineHeight) + ((lineHeight - size) * 0.5f));
            pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
            if (outline.A > 0)
            {
                var o = MathF.Max(1f, size * 0.06f);
                for (var k = 0; k < 8; k++)
                {
                    var d = ShapeBrush.Clockwise(k * 45f) * o;
                    Raylib.DrawTextEx(font, line, pos + new Vector2(d.X, -d.Y), size, spacing, outline);
                }
            }

            Raylib.DrawTextEx(font, line, pos, size, spacing, color);
        }
    }

    // 0 left/top, 1 centre/middle, 2 right/bottom.
    private static (int H, int V) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    private void Layout(Font font, string content, float size, float spacing, float width)
    {
        _lines.Clear();
        foreach (var para in content.Split('\n'))
        {
            if (width <= 1f || Raylib.MeasureTextEx(font, para, size, spacing).X <= width)
            {
                _lines.Add(para);
                continue;
            }

            var line = string.Empty;
            foreach (var word in para.Split(' '))
            {
                var next = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, next, size, spacing).X > width)
                {
                    _lines.Add(line);
                    line = word;
                }
                else
                {
                    line = next;
                }
            }

            _lines.Add(line);
        }
    }
}
