using Ringfire.Engine.Rendering;
using Ringfire.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>The colour a UI graphic is drawn in: its tint, times its material's colour, grey when the material is a grey one.</summary>
public static class UiColors
{
    /// <summary>The draw colour of <paramref name="g"/>.</summary>
    public static RlColor Of(Graphic g)
    {
        var c = g.DrawColor;
        if (g.Material is { } m)
        {
            if (IsGrey(m))
            {
                // Desaturated, a little dimmed: reads as locked or spent.
                var l = ((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B)) * 0.85f;
                c = new Color(l, l, l, c.A);
            }
            else
            {
                var mc = m.Color;
                c = new Color(c.R * mc.R, c.G * mc.G, c.B * mc.B, c.A * mc.A);
            }
        }

        return ToRaylib(c);
    }

    /// <summary>Whether a material turns what it draws grey (a locked or spent icon).</summary>
    public static bool IsGrey(Material m) => UIMaterials.IsGrey(m) ||
        m.Name.Contains("gray", StringComparison.OrdinalIgnoreCase) || m.Name.Contains("grey", StringComparison.OrdinalIgnoreCase)
        || m.GetFloat("_Gray") > 0f || m.GetFloat("_Grey") > 0f;

    /// <summary>An engine colour as 8-bit channels.</summary>
    public static RlColor ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
