using System.Numerics;
using Raylib_cs;
using Ringfire.Engine.UI;
using Image = Ringfire.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// Draws every canvas over the scene in the UI's draw order: images (solid, sprite, filled part, grey
/// material) and texts, which together make up buttons, toggles, sliders and drop-downs. Reads the UI, never changes it.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly RlColor FocusColor = new(255, 213, 74, 255);
    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly Vector2[] _corners = new Vector2[4];

    /// <summary>A renderer with the system fonts loaded (call after the window is open), kept rasterised in <paramref name="fontCache"/> when given.</summary>
    public UiRenderer(string? fontCache = null)
        : this(FontSet.Load(fontCache))
    {
    }

    /// <summary>A renderer drawing with <paramref name="fonts"/>, which it then owns.</summary>
    public UiRenderer(FontSet fonts)
    {
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _text = new TextPainter(_fonts);
    }

    /// <summary>The loaded fonts (shared with other overlays).</summary>
    public FontSet Fonts => _fonts;

    /// <summary>Draws the UI into the current target.</summary>
    public void Draw()
    {
        var list = CanvasRegistry.GetDrawList();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g.IsDestroyed)
            {
                continue;
            }

            var color = UiColors.Of(g);
            if (color.A == 0)
            {
                continue;
            }

            g.RectTransform.GetCanvasCorners(_corners);
            var frame = QuadFrame.FromCorners(_corners);
            switch (g)
            {
                case Image image:
                    DrawImage(image, frame, color);
                    if (image.ShowsFocus)
                    {
                        FocusRing(frame);
                    }

                    break;
                case Text text:
                    var local = g.RectTransform.LocalRect.Width;
                    var units = Vector2.Distance(_corners[0], _corners[3]);
                    var pxPerUnit = Canvas.CurrentScaleFactor * (local > 0f ? units / local : 1f);
                    _text.Draw(text, frame, pxPerUnit, color);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawImage(Image image, QuadFrame frame, RlColor color)
    {
        var sprite = image.Sprite;
        if (image.PreserveAspect || SpriteLibrary.IsSquare(sprite))
        {
            frame = frame.Square();
        }

        if (image.Type != ImageType.Filled || image.FillAmount >= 1f)
        {
            SpriteLibrary.Draw(sprite, frame, color);
            return;
        }

        var fill = image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                SpriteLibrary.Draw(sprite, frame.Sub(0f, 0f, fill, 1f), color);
                break;
            case FillMethod.Vertical:
                SpriteLibrary.Draw(sprite, frame.Sub(0f, 0f, 1f, fill), color);
                break;
            default:
                if (SpriteLibrary.IsPlain(sprite))
                {
                    ShapeBrush.SquareSector(frame, fill * 360f, image.FillClockwise, color);
                }
                else
                {
                    var sweep = fill * 360f;
                    ShapeBrush.Sector(frame, new Vector2(0.5f, 0.5f), 0.5f, image.FillClockwise ? 0f : -sweep, sweep, color);
                }

                break;
        }
    }

    // A bright frame just outside the focused widget.
    private static void FocusRing(in QuadFrame f)
    {
        var px = MathF.Max(3f, 9f * Canvas.CurrentScaleFactor);
        var gap = px * 0.6f;
        var w = MathF.Max(1f, f.Width);
        var h = MathF.Max(1f, f.Height);
        float u0 = -(gap + px) / w, u1 = -gap / w, v0 = -(gap + px) / h, v1 = -gap / h;
        ShapeBrush.Quad(f, u0, v0, 1f - u0, v1, FocusColor);
        ShapeBrush.Quad(f, u0, 1f - v1, 1f - u0, 1f - v0, FocusColor);
        ShapeBrush.Quad(f, u0, v1, u1, 1f - v1, FocusColor);
        ShapeBrush.Quad(f, 1f - u1, v1, 1f - u0, 1f - v1, FocusColor);
    }

    /// <summary>Frees the fonts.</summary>
    public void Dispose() => _fonts.Dispose();
}
