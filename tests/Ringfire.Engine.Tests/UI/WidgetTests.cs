/*
 * Checks sliders, dropdowns and toggles as a user works them, through taps and drags in canvas
 * units, along with values set from code. Each test subscribes to OnValueChanged where the number
 * of changes matters, and then compares both the widget's value and what it shows: the fill, the
 * caption, the option list or the checkmark.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.UI;

public sealed class WidgetTests : UITestBase
{
    [Fact]
    public void Slider_follows_a_drag_along_its_track_and_clamps_to_its_range()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var slider = UIFactory.CreateSlider("S", canvas.Transform, new Vector2(800, 60), Color.Black, Color.White, min: 10, max: 20, value: 10);
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        // The track spans x -400 to 400, so -200 is 200/800 = 0.25 of the way, and 10 + 0.25 * 10
        // = 12.5. At x 200 the share is 0.75, which gives 17.5.
        Hold(new Vector2(-200, 0));       // a quarter along the track
        Assert.Equal(12.5f, slider.Value, 3);
        Hold(new Vector2(200, 300));      // dragging off the track keeps following along x
        Assert.Equal(17.5f, slider.Value, 3);
        Hold(new Vector2(900, 0));        // past the end
        Release(new Vector2(900, 0));

        Assert.Equal(20f, slider.Value);
        // Three changes only: the release at x 900 finds the value already at 20 and must not
        // report it again.
        Assert.Equal([12.5f, 17.5f, 20f], seen);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);

        // Values set from code are clamped too: -5 becomes the minimum of 10, and the fill shrinks
        // to nothing.
        slider.Value = -5;
        Assert.Equal(10f, slider.Value);
        Assert.Equal(0f, slider.FillRect.GetWorldRect().Width, 3);
    }

    [Fact]
    public void Dropdown_opens_above_everything_and_a_click_picks_an_option()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var dropdown = UIFactory.CreateDropdown("AB", canvas.Transform, new Vector2(400, 100), ["A", "B", "C"]);
        var cover = UIFactory.CreateCanvas("Ads", 1000);
        var picked = new List<int>();
        dropdown.OnValueChanged += picked.Add;
        Assert.Equal("A", dropdown.CaptionText!.Content);

        Tap(Vector2.Zero);
        Assert.True(dropdown.Expanded);

        // Rows hang below the box, one box height each; their graphics draw after every other canvas.
        var list = CanvasRegistry.GetDrawList();
        // The last graphic in the list is drawn on top, so its root has to be the popup canvas,
        // even with another canvas at order 1000.
        Assert.Same(CanvasRegistry.PopupCanvas.Transform, list[^1].Transform.Root);
        Assert.True(CanvasRegistry.PopupCanvas.SortingOrder > cover.SortingOrder);

        Tap(new Vector2(0, -300));       // the box spans y -50..50; rows at -50..-150, -150..-250, -250..-350
        Assert.False(dropdown.Expanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("C", dropdown.CaptionText.Content);
        Assert.Equal([2], picked);

        // A click outside the rows only closes the list.
        Tap(Vector2.Zero);
        // The tap before this one opened the list again; this one lands away from the rows and
        // leaves option 2 selected.
        Tap(new Vector2(400, 800));
        Assert.False(dropdown.Expanded);
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void Dropdown_near_the_bottom_opens_upward()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var dropdown = UIFactory.CreateDropdown("AB", canvas.Transform, new Vector2(400, 100), ["A", "B"], anchoredPosition: new Vector2(0, -850));

        // Two rows of 100 need 200 units, but only 60 remain between the box's lower edge at -900
        // and the canvas bottom at -960. So the rows go above, and y -750 hits the second one, B.
        dropdown.Show();
        Tap(new Vector2(0, -750));       // the box spans -900..-800; rows above, first on top: -700..-600, -800..-700

        Assert.Equal(1, dropdown.Value);
        Assert.False(dropdown.Expanded);
        dropdown.Show();
        Tap(new Vector2(0, -650));
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark_only_while_on()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var toggle = UIFactory.CreateToggle("T", canvas.Transform, new Vector2(300, 80), isOn: false, "Sound");
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        Assert.False(toggle.Checkmark!.Enabled);

        Tap(Vector2.Zero);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        Tap(Vector2.Zero);

        Assert.Equal([true, false], seen);
        // Switching off disables the checkmark's graphic, and a disabled graphic drops out of the
        // draw list.
        Assert.DoesNotContain(toggle.Checkmark, CanvasRegistry.GetDrawList());
    }
}
