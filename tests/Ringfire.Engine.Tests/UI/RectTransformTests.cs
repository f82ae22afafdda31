/*
 * Checks the layout arithmetic of RectTransform and the mapping between screen pixels and canvas
 * units. Rects are built under a canvas whose origin is its centre, so on the 1080×1920 screen its
 * corners lie at ±540 and ±960. Some tests compare computed rects with fixed numbers; others
 * change the parent, the local position or the screen size and check that dependent values follow.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.UI;

public sealed class RectTransformTests : UITestBase
{
    /// <summary>
    /// Each of the first four values is used for both axes. In the second row the anchor is the
    /// corner (540, 960), moved by -20 to (520, 940); with pivot 1 the rect ends there and starts
    /// 100 earlier, at (420, 840). In the last row the anchors span the canvas, so the size is
    /// added to it: 1080 - 40 = 1040 wide, 1920 high.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float, float, float> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPos, sizeDelta x, y -> expected rect x, y, w, h
        { 0.5f, 0.5f, 0.5f, 0f, 100f, 100f, -50f, -50f, 100f, 100f },
        { 1f, 1f, 1f, -20f, 100f, 100f, 420f, 840f, 100f, 100f },
        { 0f, 0f, 0f, 10f, 100f, 100f, -530f, -950f, 100f, 100f },
        { 0f, 1f, 0.5f, 0f, -40f, 0f, -520f, -960f, 1040f, 1920f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rect_follows_anchors_pivot_position_and_size(
        float aMin, float aMax, float pivot, float pos, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var rt = UIFactory.CreateRect("R", canvas.Transform);
        rt.AnchorMin = new Vector2(aMin);
        rt.AnchorMax = new Vector2(aMax);
        rt.Pivot = new Vector2(pivot);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(pos);

        var r = rt.GetWorldRect();

        Assert.Equal(new Rect(x, y, w, h), Round(r));
    }

    [Fact]
    public void Child_keeps_its_anchored_place_when_the_parent_grows()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var panel = UIFactory.CreateRect("Panel", canvas.Transform, new Vector2(200, 200));
        // With its pivot at the lower left, the panel grows only right and up from the canvas
        // centre. Its upper right corner goes from (200, 200) to (400, 300), and the 10-unit child
        // ends there, so it starts at (390, 290).
        panel.Pivot = Vector2.Zero;
        var corner = UIFactory.CreateRect("Corner", panel, new Vector2(10, 10));
        corner.SetAnchor(Vector2.One);
        corner.Pivot = Vector2.One;

        panel.SizeDelta = new Vector2(400, 300);

        Assert.Equal(new Rect(390, 290, 10, 10), Round(corner.GetWorldRect()));
        Assert.Equal(Vector2.Zero, corner.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_local_position_directly_moves_the_anchored_position_with_it()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var marker = UIFactory.CreateRect("Marker", canvas.Transform, new Vector2(20, 20));
        marker.SetAnchor(new Vector2(1f, 1f));

        marker.LocalPosition = new Vector3(100, -200, 0);

        // The anchor at the upper right lies at (540, 960) from the centre, so local (100, -200)
        // becomes anchored (-440, -1160), while the canvas position is still measured from the
        // centre.
        Assert.Equal(new Vector2(100 - 540, -200 - 960), marker.AnchoredPosition);
        Assert.Equal(new Vector2(100, -200), marker.CanvasPosition);

        marker.SetCanvasPosition(new Vector2(-300, 50));
        Assert.Equal(new Vector2(-300, 50), marker.CanvasPosition);
    }

    [Fact]
    public void Canvas_maps_screen_pixels_at_any_screen_size()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        Screen.Width = 540;
        Screen.Height = 960;
        // At half size the canvas keeps its 1080×1920 units and only the scale changes, to 0.5.
        Assert.Equal(new Vector2(1080, 1920), canvas.Size);
        Assert.Equal(new Vector2(-540, -960), canvas.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(540, 960), canvas.ScreenToCanvas(new Vector2(540, 960)));
        Assert.Equal(new Vector2(270, 480), canvas.CanvasToScreen(Vector2.Zero));

        // A square screen: one uniform scale between the two ratios, the canvas widens.
        Screen.Width = 1000;
        Screen.Height = 1000;
        var s = canvas.ScaleFactor;
        // The scale is the geometric mean of the width and height ratios: the root of 0.926 times
        // 0.521 is about 0.694, so 1000 pixels make 1440 canvas units.
        Assert.Equal(MathF.Sqrt(1000f / 1080f * (1000f / 1920f)), s, 4);
        Assert.Equal(1000f / s, canvas.Size.X, 2);
        var p = new Vector2(123, 877);
        var back = canvas.CanvasToScreen(canvas.ScreenToCanvas(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void Top_anchored_element_stays_at_the_top_when_the_canvas_changes_shape()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var bar = UIFactory.CreateRect("Bar", canvas.Transform, new Vector2(100, 50));
        bar.SetAnchor(new Vector2(0.5f, 1f));
        bar.Pivot = new Vector2(0.5f, 1f);
        // Reads the rect once for the old shape, so that a cached result would show up after the
        // resize. The top edge has to go from 960 to 720.
        _ = bar.GetWorldRect();

        Screen.Width = 1000;
        Screen.Height = 1000;

        Assert.Equal(canvas.Size.Y * 0.5f, bar.GetWorldRect().YMax, 2);
    }

    /// <summary>
    /// Rounds to three decimals so that whole rects can be compared for equality despite float
    /// error.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
