/*
 * Draws UI graphics through the real renderer and checks pixels of the resulting image. The
 * constructor resets the engine, sets the screen to the fixture's size and makes a canvas; a test
 * then adds graphics, calls Render and samples or counts colours. Canvas positions run from the
 * centre with y up, while image pixels run from the top left with y down, so canvas (x, y) lands
 * on pixel (270 + x/2, 480 - y/2).
 */
using System.Numerics;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.UI;
using Image = Ringfire.Engine.UI.Image;

namespace Ringfire.Desktop.Tests.UiDrawing;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, so they can share the one
/// render fixture.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class UiRenderTests : IDisposable
{
    private readonly RenderFixture _render;
    private readonly Canvas _canvas;

    public UiRenderTests(RenderFixture render)
    {
        _render = render;
        // The reset comes first because it puts Screen back to its default size, which would undo
        // the two lines below.
        EngineReset.All();
        Screen.Width = RenderFixture.Width;
        Screen.Height = RenderFixture.Height;
        _canvas = UIFactory.CreateCanvas("Test");
    }

    public void Dispose() => EngineReset.All();

    // Canvas units are 1080 × 1920 over the 540 × 960 image: a unit is half a pixel.
    [Fact]
    public void Images_fill_their_rectangle_and_filled_bars_only_their_share()
    {
        // The centre lands on pixel (120, 180) and the size is 100 by 50 pixels, so the image
        // spans x 70 to 170; x = 180 is just outside.
        UIFactory.CreateImage("Solid", _canvas.Transform, new Vector2(200, 100), new Color(1f, 0f, 0f), null, new Vector2(-300, 600));
        // The bar spans x 170 to 370 on row 480. A quarter of its 200 pixels is 50, so the fill
        // ends at x = 220, between the samples at 190 and 230.
        var bar = UIFactory.CreateFilledImage("Bar", _canvas.Transform, new Vector2(400, 40), new Color(0f, 1f, 0f), FillMethod.Horizontal, 0.25f);
        bar.RectTransform.AnchoredPosition = new Vector2(0, 0);

        var image = _render.Render();

        Assert.True(image[120, 180].R > 200, "inside the solid image");
        Assert.True(image[180, 180].R < 100, "right of the solid image");
        Assert.True(image[190, 480].G > 200, "in the filled quarter of the bar");
        Assert.True(image[230, 480].G < 100, "just past the filled quarter");
        Assert.True(image[300, 480].G < 100, "in the empty part of the bar");
    }

    [Fact]
    public void A_grey_material_draws_its_graphic_without_colour()
    {
        var icon = UIFactory.CreateImage("Locked", _canvas.Transform, new Vector2(200, 200), new Color(1f, 0.3f, 0.1f), null, Vector2.Zero);
        icon.Material = UIMaterials.Grey;

        var c = _render.Render()[270, 480];

        // The channels may differ by less than 8 to allow for rounding, and red above 60 rules out
        // an icon drawn black.
        Assert.True(Math.Abs(c.R - c.G) < 8 && Math.Abs(c.G - c.B) < 8 && c.R > 60, $"not grey: {c}");
    }

    [Theory]
    [InlineData("icon_Ice")]
    [InlineData("icon_Bullet")]
    [InlineData("icon_Daodan")]
    [InlineData("star")]
    [InlineData("heart")]
    [InlineData("circle")]
    public void Named_sprites_are_drawn_from_shapes_inside_their_rectangle(string sprite)
    {
        UIFactory.CreateImage(sprite, _canvas.Transform, new Vector2(200, 200), new Color(1f, 0.8f, 0f), sprite, Vector2.Zero);

        var image = _render.Render();
        var inside = image.Count(220, 430, 320, 530, IsSprite);
        // Counts the bands above and below the sprite, leaving a 10 pixel margin; the areas to its
        // left and right are not checked.
        var outside = image.Count(0, 0, 540, 420, IsSprite) + image.Count(0, 540, 540, 960, IsSprite);

        // The rectangle is 100 by 100 pixels. At least 1500 means that something was drawn, and at
        // most 9000 that it is a shape and not a filled 10,000 pixel square.
        Assert.InRange(inside, 1500, 9000);
        Assert.Equal(0, outside);
    }

    [Fact]
    public void Texts_are_drawn_in_their_rectangle()
    {
        UIFactory.CreateText("Title", _canvas.Transform, "Stage 1", 80, Color.White, new Vector2(600, 120), TextAnchor.MiddleCenter, Vector2.Zero);

        var image = _render.Render();

        // 600 by 120 units centred on the canvas is x 120 to 420 and y 450 to 510, the box counted
        // here.
        Assert.True(image.Count(120, 450, 420, 510, c => c.R > 200 && c.G > 200 && c.B > 200) > 200);
        Assert.Equal(0, image.Count(0, 0, 540, 440, c => c.R > 200 && c.G > 200 && c.B > 200));
    }

    /// <summary>
    /// Matches the orange tint (255, 204, 0) with room for shading; the blue limit keeps white out.
    /// </summary>
    private static bool IsSprite(Raylib_cs.Color c) => c.R > 120 && c.G > 60 && c.B < 120;
}
