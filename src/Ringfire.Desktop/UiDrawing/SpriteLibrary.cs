/*
 * Turns a sprite name into ShapeBrush calls, working in fractions of a QuadFrame where u runs
 * right and v runs up, so one description fits a rectangle of whatever size. Draw is the single
 * entry: known names have fixed recipes, names starting with "card" and unlisted "icon_" names go
 * to Card, and the rest become a rounded rectangle. Composite pictures are layered, so later
 * shapes cover earlier ones and the order of calls matters. The star and heart outlines are
 * computed once, at type initialisation, and shared by every draw.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// The named sprites, drawn from simple shapes in a rectangle: weapon icons (Ice a box, Bullet a triangle,
/// Daodan a round missile), card icons, stars, hearts, the joystick ring and plain fills.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    /// <summary>
    /// Must stay below Mid: static initialisers run in textual order and MakeStar reads Mid, so
    /// moving this above it would centre the star on (0, 0).
    /// </summary>
    private static readonly Vector2[] StarRim = MakeStar();
    private static readonly Vector2[] HeartRim = MakeHeart();

    /// <summary>Whether the sprite is drawn as a plain fill of its rectangle.</summary>
    public static bool IsPlain(string? sprite) => sprite is null or "" or "white" or "UISprite" or "Background";

    /// <summary>Whether the sprite keeps a square shape inside its rectangle.</summary>
    public static bool IsSquare(string? sprite) => !IsPlain(sprite) && sprite is not ("rounded" or "panel" or "bar");

    /// <summary>Draws <paramref name="sprite"/> filling <paramref name="f"/> in <paramref name="c"/>.</summary>
    public static void Draw(string? sprite, in QuadFrame f, RlColor c)
    {
        switch (sprite)
        {
            // The same names as in IsPlain, which UiRenderer asks when it picks the shape of a
            // radial fill; a name added to one list belongs in the other too.
            case null or "" or "white" or "UISprite" or "Background":
                ShapeBrush.Quad(f, 0f, 0f, 1f, 1f, c);
                break;
            case "circle" or "Knob" or "dot":
                ShapeBrush.Disc(f, Mid, 0.5f, c);
                break;
            case "ring":
                ShapeBrush.Ring(f, Mid, 0.42f, 0.5f, c);
                break;
            case "rounded" or "panel" or "bar":
                Rounded(f, c);
                break;
            case "star":
                ShapeBrush.Fan(f, Mid, StarRim, c);
                break;
            case "heart":
                // The fan starts at v 0.45, below the notch between the lobes (about v 0.68), so
                // its triangles stay inside the outline.
                ShapeBrush.Fan(f, new Vector2(0.5f, 0.45f), HeartRim, c);
                break;
            case "icon_Ice":
                IceBox(f, c);
                break;
            case "icon_Bullet":
                Bullet(f, c);
                break;
            case "icon_Daodan":
                Missile(f, c);
                break;
            case "icon_Laser":
                ShapeBrush.Quad(f, 0.4f, 0.05f, 0.6f, 0.95f, c);
                // Drawn second so that the darker, wider base covers the lower end of the beam.
                ShapeBrush.Quad(f, 0.3f, 0.05f, 0.7f, 0.2f, Shade(c, 0.7f));
                break;
            case "cross":
                // A bold X: a loss mark that cannot be read as health.
                Strip(f, new Vector2(0.12f, 0.24f), new Vector2(0.24f, 0.12f), new Vector2(0.88f, 0.76f), new Vector2(0.76f, 0.88f), c);
                Strip(f, new Vector2(0.76f, 0.12f), new Vector2(0.88f, 0.24f), new Vector2(0.24f, 0.88f), new Vector2(0.12f, 0.76f), c);
                break;
            case "arrow":
                ShapeBrush.Triangle(f.At(0.5f, 0.95f), f.At(0.1f, 0.45f), f.At(0.9f, 0.45f), c);
                ShapeBrush.Quad(f, 0.35f, 0.05f, 0.65f, 0.5f, c);
                break;
            default:
                // A null name was taken by the first case, so sprite is not null here. The
                // specific "icon_" names were matched above; "card" ignores case, "icon_" does
                // not.
                if (sprite.StartsWith("card", StringComparison.OrdinalIgnoreCase) || sprite.StartsWith("icon_", StringComparison.Ordinal))
                {
                    Card(sprite, f, c);
                }
                else
                {
                    Rounded(f, c);
                }

                break;
        }
    }

    /// <summary>The colour scaled in brightness, alpha kept.</summary>
    public static RlColor Shade(RlColor c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);

    /// <summary>
    /// Builds the shape from a full-height middle column, two shorter side strips and four corner
    /// fans. The pieces meet without overlapping, so a translucent colour is not blended twice.
    /// </summary>
    private static void Rounded(in QuadFrame f, RlColor c)
    {
        // A rectangle with quarter-disc corners of a fifth of the shorter side.
        var w = Math.Max(1f, f.Width);
        var h = Math.Max(1f, f.Height);
        // The radius is in pixels, then divided by each side to get fractions. A 200 by 50 frame
        // gives r = 10, ru = 0.05 and rv = 0.2; the floor of 1 on both sides prevents a division
        // by zero.
        var r = MathF.Min(w, h) * 0.2f;
        var ru = r / w;
        var rv = r / h;
        ShapeBrush.Quad(f, ru, 0f, 1f - ru, 1f, c);
        ShapeBrush.Quad(f, 0f, rv, ru, 1f - rv, c);
        ShapeBrush.Quad(f, 1f - ru, rv, 1f, 1f - rv, c);
        // Angles run clockwise from straight up, so the bottom-left corner sweeps from 180 (down)
        // to 270 (left). Each call passes the angle where its quarter begins.
        Corner(f, ru, rv, 180f, c);
        Corner(f, ru, 1f - rv, 270f, c);
        Corner(f, 1f - ru, 1f - rv, 0f, c);
        Corner(f, 1f - ru, rv, 90f, c);

        void Corner(in QuadFrame q, float u, float v, float from, RlColor col)
        {
            var centre = q.At(u, v);
            const int steps = 6;
            var prev = centre + Offset(q, from);
            for (var i = 1; i <= steps; i++)
            {
                // Six slices of 15 degrees make the quarter; each starts at the previous slice's
                // end point, so no gap opens between them.
                var next = centre + Offset(q, from + (90f * i / steps));
                ShapeBrush.Triangle(centre, prev, next, col);
                prev = next;
            }
        }

        Vector2 Offset(in QuadFrame q, float deg)
        {
            var d = ShapeBrush.Clockwise(deg);
            // Subtracting the frame's origin turns a position into a displacement that can be
            // added to a corner's centre. Scaling by ru and rv separately keeps the corner round
            // in a frame that is not square.
            return q.At(d.X * ru, d.Y * rv) - q.At(0f, 0f);
        }
    }

    // A cube seen from above and to the side: light top, base-coloured front, dark side.
    private static void IceBox(in QuadFrame f, RlColor c)
    {
        var top = Lighten(c, 0.45f);
        var side = Shade(c, 0.65f);
        ShapeBrush.Quad(f, 0.12f, 0.1f, 0.68f, 0.66f, c);
        // The top face is the front's upper edge joined to the same edge moved by (0.2, 0.22), cut
        // into two triangles; the side face does the same with the right edge.
        ShapeBrush.Triangle(f.At(0.12f, 0.66f), f.At(0.68f, 0.66f), f.At(0.88f, 0.88f), top);
        ShapeBrush.Triangle(f.At(0.12f, 0.66f), f.At(0.88f, 0.88f), f.At(0.32f, 0.88f), top);
        ShapeBrush.Triangle(f.At(0.68f, 0.1f), f.At(0.88f, 0.32f), f.At(0.88f, 0.88f), side);
        ShapeBrush.Triangle(f.At(0.68f, 0.1f), f.At(0.88f, 0.88f), f.At(0.68f, 0.66f), side);
    }

    private static void Strip(in QuadFrame f, Vector2 a, Vector2 b, Vector2 c2, Vector2 d, RlColor c)
    {
        // The corners must come in order around the outline, because both triangles share the
        // diagonal from a to c2; another order would leave part of the strip unfilled.
        ShapeBrush.Triangle(f.At(a), f.At(b), f.At(c2), c);
        ShapeBrush.Triangle(f.At(a), f.At(c2), f.At(d), c);
    }

    private static void Bullet(in QuadFrame f, RlColor c)
    {
        ShapeBrush.Triangle(f.At(0.5f, 0.94f), f.At(0.12f, 0.1f), f.At(0.88f, 0.1f), c);
        ShapeBrush.Triangle(f.At(0.5f, 0.94f), f.At(0.36f, 0.4f), f.At(0.64f, 0.4f), Lighten(c, 0.4f));
    }

    private static void Missile(in QuadFrame f, RlColor c)
    {
        ShapeBrush.Disc(f, Mid, 0.44f, c);
        ShapeBrush.Disc(f, new Vector2(0.4f, 0.6f), 0.14f, Lighten(c, 0.5f));
        // Drawn last, over the outermost 0.06 of the disc, to give the body a dark rim.
        ShapeBrush.Ring(f, Mid, 0.38f, 0.44f, Shade(c, 0.6f));
    }

    // A card picture: a rounded tile with a mark chosen from the name, so different cards look different.
    private static void Card(string name, in QuadFrame f, RlColor c)
    {
        Rounded(f, Shade(c, 0.55f));
        var inner = f.Sub(0.12f, 0.12f, 0.88f, 0.88f);
        var hash = 0;
        foreach (var ch in name)
        {
            // The name always gives the same mark, whereas string.GetHashCode differs between
            // runs. "card" comes to 3046160, which is 0 modulo 4, so it gets the star. Letter case
            // counts here.
            hash = (hash * 31) + ch;
        }

        var mark = Lighten(c, 0.25f);
        // Long names can overflow into negative values; clearing the sign bit keeps the remainder
        // within 0 to 3, where a negative one would fall into the default case.
        switch ((hash & 0x7fffffff) % 4)
        {
            case 0:
                ShapeBrush.Fan(inner, Mid, StarRim, mark);
                break;
            case 1:
                ShapeBrush.Triangle(inner.At(0.5f, 0.95f), inner.At(0.05f, 0.1f), inner.At(0.95f, 0.1f), mark);
                break;
            case 2:
                ShapeBrush.Disc(inner, Mid, 0.42f, mark);
                break;
            default:
                ShapeBrush.Quad(inner, 0.15f, 0.15f, 0.85f, 0.85f, mark);
                break;
        }
    }

    /// <summary>
    /// Moves each channel the fraction k of the way to 255: 55 with k = 0.4 becomes 135. Nothing is
    /// clamped, so k must stay within 0 to 1.
    /// </summary>
    private static RlColor Lighten(RlColor c, float k) =>
        new((byte)(c.R + ((255 - c.R) * k)), (byte)(c.G + ((255 - c.G) * k)), (byte)(c.B + ((255 - c.B) * k)), c.A);

    private static Vector2[] MakeStar()
    {
        var rim = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are the tips and odd points the inner notches, 36 degrees apart, which
            // makes five tips.
            var r = i % 2 == 0 ? 0.5f : 0.2f;
            rim[i] = Mid + (ShapeBrush.Clockwise(i * 36f) * r);
        }

        return rim;
    }

    private static Vector2[] MakeHeart()
    {
        const int n = 40;
        var rim = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            // The classic heart curve, scaled into the unit box.
            var t = i * MathF.Tau / n;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2 * t)) - (2f * MathF.Cos(3 * t)) - MathF.Cos(4 * t);
            // Dividing by 34 fits the curve: x reaches 16 either way, giving about 0.03 to 0.97,
            // and the lowest y of -17 lands at 0.03. Filling from the end reverses the curve's
            // clockwise direction.
            rim[n - 1 - i] = new Vector2(0.5f + (x / 34f), 0.53f + (y / 34f));
        }

        return rim;
    }
}
