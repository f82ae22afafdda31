/*
 * Checks how the game's 9:16 image is fitted into a window and how mouse positions are mapped back
 * into it. Window y grows downwards and screen y upwards, so the mapping flips y as well as
 * removing the bars.
 */
using System.Numerics;
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1000 by 960 the height limits the image: 960 * 9 / 16 = 540 wide, which leaves bars of
    /// (1000 - 540) / 2 = 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exact portrait
    [InlineData(1000, 960, 230, 0, 540, 960)] // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // too tall: bars top and bottom
    public void The_game_image_is_the_largest_centred_9_by_16_rectangle(int ww, int wh, float x, float y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh);

        Assert.Equal((x, y, w, h), (box.X, box.Y, box.TargetWidth, box.TargetHeight));
    }

    [Fact]
    public void The_mouse_maps_back_through_the_same_transform_with_the_origin_bottom_left()
    {
        var box = Letterbox.Fit(1000, 960);

        Assert.Equal(new Vector2(0, 960), box.WindowToScreen(new Vector2(230, 0)));
        Assert.Equal(new Vector2(540, 0), box.WindowToScreen(new Vector2(770, 960)));
        Assert.Equal(new Vector2(100, 300), box.WindowToScreen(box.ScreenToWindow(new Vector2(100, 300))));
        // In a bar: kept on the screen's edge.
        Assert.Equal(new Vector2(0, 480), box.WindowToScreen(new Vector2(10, 480)));
    }

    [Fact]
    public void A_window_squeezed_to_nothing_still_gives_a_usable_image()
    {
        // A zero size must not give an empty image.
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.TargetWidth >= 1 && box.TargetHeight >= 1);
    }
}
