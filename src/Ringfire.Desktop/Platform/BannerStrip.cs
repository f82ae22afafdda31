/*
 * Builds the simulated banner on its own canvas, at order 4000 below the menus (4500) and the
 * full-screen ad (5000), and returns it hidden, so the caller has to activate it.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;

namespace Ringfire.Desktop.Platform;

/// <summary>The simulated banner: a marked strip along the bottom of the screen.</summary>
internal static class BannerStrip
{
    public static Canvas Create()
    {
        var canvas = UIFactory.CreateCanvas("AdBanner", 4000);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var strip = UIFactory.CreateImage("Strip", canvas.Transform, new Vector2(1080, 150), new Color(0.12f, 0.12f, 0.14f, 0.95f));
        var rt = strip.RectTransform;
        // With anchors and pivot all at bottom centre, a zero position rests the strip's lower
        // edge on the screen's.
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        // Presses pass through the strip and its label to whatever lies beneath.
        strip.RaycastTarget = false;
        var label = UIFactory.CreateText("Label", strip.Transform, "AD  ·  Placeholder banner (simulated)", 40, new Color(0.85f, 0.85f, 0.9f), new Vector2(1000, 120));
        label.RaycastTarget = false;
        canvas.GameObject.SetActive(false);
        return canvas;
    }
}
