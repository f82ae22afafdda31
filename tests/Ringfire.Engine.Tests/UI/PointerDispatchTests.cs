/*
 * Checks how pointer and touch input reaches UI objects: which graphic is hit, which handler
 * receives the event, and when a press becomes a click. Box builds images, usually with a Probe
 * that appends its object's name and the event to the shared _calls list. The pointer helpers
 * Hold, Release and Tap each set the input state and run frames, and the tests then compare _calls
 * with the exact expected sequence. Other tests read CanvasRegistry's draw list and measure
 * allocations.
 */
using Ringfire.Tests.Shared.Allocation;
using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.UI;

public sealed class PointerDispatchTests : UITestBase
{
    /// <summary>
    /// One list is shared by every probe of a test, so it records the order of events across
    /// objects as well as within one.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>
    /// Records the three pointer events it handles. Calls has to be set before the first event, as
    /// the handlers dereference it without a null check; Box sets it on creation.
    /// </summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string>? Calls { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Calls!.Add(Name + ".down");

        public void OnPointerUp(PointerEventData eventData) => Calls!.Add(Name + ".up");

        public void OnPointerClick(PointerEventData eventData) => Calls!.Add(Name + ".click");
    }

    /// <summary>
    /// Without a probe the image can still be hit but handles nothing itself, which is how tests
    /// get backdrops and icons.
    /// </summary>
    private Image Box(string name, Transform parent, Vector2 size, Vector2 at, bool probe = true)
    {
        var image = UIFactory.CreateImage(name, parent, size, Color.White, null, at);
        if (probe)
        {
            image.GameObject.AddComponent(new Probe { Calls = _calls });
        }

        return image;
    }

    [Fact]
    public void Topmost_target_gets_the_press_later_siblings_and_higher_canvases_on_top()
    {
        var low = UIFactory.CreateCanvas("Low", 0);
        var high = UIFactory.CreateCanvas("High", 5);
        Box("Back", low.Transform, new Vector2(400, 400), Vector2.Zero);
        Box("Front", low.Transform, new Vector2(200, 200), Vector2.Zero);
        Box("Overlay", high.Transform, new Vector2(100, 100), new Vector2(150, 0));

        // At the centre Front, reaching 100 each way, covers Back. At x 150 Overlay, spanning 100
        // to 200, wins through its higher canvas. At x -150 only Back, reaching 200 each way, is
        // left.
        Tap(Vector2.Zero);
        Tap(new Vector2(150, 0));
        Tap(new Vector2(-150, 0));

        Assert.Equal(
            ["Front.down", "Front.up", "Front.click", "Overlay.down", "Overlay.up", "Overlay.click", "Back.down", "Back.up", "Back.click"],
            _calls);
    }

    /// <summary>
    /// Canvases come in ascending sorting order, and within one a parent precedes its children,
    /// which precede the parent's next sibling: A, A1, B. The inactive object and the disabled
    /// graphic are left out.
    /// </summary>
    [Fact]
    public void Draw_list_is_in_canvas_order_then_depth_first()
    {
        var top = UIFactory.CreateCanvas("Top", 10);
        var bottom = UIFactory.CreateCanvas("Bottom", -1);
        var a = Box("A", bottom.Transform, new Vector2(10, 10), Vector2.Zero, false);
        var a1 = Box("A1", a.Transform, new Vector2(10, 10), Vector2.Zero, false);
        var b = Box("B", bottom.Transform, new Vector2(10, 10), Vector2.Zero, false);
        var t = Box("T", top.Transform, new Vector2(10, 10), Vector2.Zero, false);
        var hidden = Box("Hidden", bottom.Transform, new Vector2(10, 10), Vector2.Zero, false);
        hidden.GameObject.SetActive(false);
        var off = Box("Off", bottom.Transform, new Vector2(10, 10), Vector2.Zero, false);
        off.Enabled = false;

        var list = CanvasRegistry.GetDrawList();

        Assert.Equal<Graphic>([a, a1, b, t], list);

        // Going from 10 to -5 puts this canvas below the one at -1, so the next list must start
        // with T. A draw list cached across the change would fail here.
        top.SortingOrder = -5;
        Assert.Equal<Graphic>([t, a, a1, b], CanvasRegistry.GetDrawList());
    }

    [Fact]
    public void Click_needs_press_and_release_over_the_same_target()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        Box("Left", canvas.Transform, new Vector2(100, 100), new Vector2(-200, 0));
        Box("Right", canvas.Transform, new Vector2(100, 100), new Vector2(200, 0));

        // Pressed on Left, which spans x -250 to -150, dragged over empty space and let go on
        // Right. Left still gets its up event, so a pressed object is not left waiting for the
        // release.
        Hold(new Vector2(-200, 0));
        Hold(new Vector2(0, 0));
        Release(new Vector2(200, 0));

        // The release goes to the object pressed; no click anywhere.
        Assert.Equal(["Left.down", "Left.up"], _calls);

        _calls.Clear();
        // The pointer leaves Right and returns before the release. Only the targets at press and
        // release count, so the detour to x 600 does not cancel the click.
        Hold(new Vector2(200, 0));
        Hold(new Vector2(600, 0));
        Release(new Vector2(210, 10));
        Assert.Equal(["Right.down", "Right.up", "Right.click"], _calls);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_targets_are_not_hit()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        Box("Under", canvas.Transform, new Vector2(500, 500), Vector2.Zero);
        var parent = Box("Parent", canvas.Transform, new Vector2(300, 300), Vector2.Zero, false);
        // This affects the parent's own graphic only; its child can still be hit.
        parent.RaycastTarget = false;
        var child = Box("Child", parent.Transform, new Vector2(100, 100), Vector2.Zero);
        var disabled = Box("Disabled", canvas.Transform, new Vector2(100, 100), new Vector2(200, 0));
        disabled.Enabled = false;

        parent.GameObject.SetActive(false);
        // With the parent inactive its child is gone too, and the box at x 200 has its graphic
        // disabled although it is drawn later than Under. So all three taps fall through to Under.
        Tap(Vector2.Zero);
        Tap(new Vector2(100, 0));
        Tap(new Vector2(200, 0));
        Assert.Equal(["Under.down", "Under.up", "Under.click", "Under.down", "Under.up", "Under.click", "Under.down", "Under.up", "Under.click"], _calls);

        _calls.Clear();
        parent.GameObject.SetActive(true);
        Tap(Vector2.Zero);
        // x 100 lies within the parent's 150 but outside the child's 50. As the parent is no
        // raycast target, the tap goes on to Under.
        Tap(new Vector2(100, 0));
        Assert.Equal(["Child.down", "Child.up", "Child.click", "Under.down", "Under.up", "Under.click"], _calls);
        Assert.True(child.IsActiveAndEnabled);
    }

    [Fact]
    public void Handlers_are_found_on_the_nearest_ancestor_and_disabled_handlers_are_skipped()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var outer = Box("Outer", canvas.Transform, new Vector2(400, 400), Vector2.Zero);
        var inner = Box("Inner", outer.Transform, new Vector2(300, 300), Vector2.Zero);
        Box("Icon", inner.Transform, new Vector2(100, 100), Vector2.Zero, false);

        // The tap hits Icon, which has no handler, so the search climbs to Inner and stops there:
        // Outer gets no event.
        Tap(Vector2.Zero);
        Assert.Equal(["Inner.down", "Inner.up", "Inner.click"], _calls);

        _calls.Clear();
        // Only the probe is switched off; Inner's graphic and object stay active, so the search
        // has to pass over the disabled handler and go on to Outer.
        inner.GetComponent<Probe>()!.Enabled = false;
        Tap(Vector2.Zero);
        Assert.Equal(["Outer.down", "Outer.up", "Outer.click"], _calls);
    }

    [Fact]
    public void Button_clicks_tint_while_pressed_and_ignore_clicks_when_not_interactable()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var button = UIFactory.CreateButton("Go", canvas.Transform, new Vector2(300, 120), Color.White, "Go");
        var clicks = 0;
        button.OnClick += () => clicks++;

        Hold(Vector2.Zero);
        // The pressed state and tint are read between press and release, since the release ends
        // the press and raises the click.
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.TargetGraphic!.SelectableTint);
        Assert.True(EventSystem.IsPointerOverUI);
        Release(Vector2.Zero);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);

        // A press over the label (a child without handlers) still clicks the button.
        Tap(new Vector2(100, 40));
        Assert.Equal(2, clicks);

        // A disabled button must not count the tap, so clicks stays at 2, and its graphic takes
        // the disabled tint.
        button.Interactable = false;
        Tap(Vector2.Zero);
        Assert.Equal(2, clicks);
        Assert.Equal(button.DisabledTint, button.TargetGraphic.SelectableTint);
    }

    [Fact]
    public void Pointer_over_ui_is_false_away_from_targets_and_touches_drive_dispatch()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        Box("Box", canvas.Transform, new Vector2(100, 100), Vector2.Zero);
        Box("Backdrop", canvas.Transform, new Vector2(100, 100), new Vector2(0, -300), probe: false);

        Hold(new Vector2(400, 400));
        Assert.False(EventSystem.IsPointerOverUI);
        Release(new Vector2(400, 400));
        // The backdrop is hit but has no handler, so the pointer is over UI and yet not over a
        // handler. These holds also leave _calls empty for the touch part below.
        Hold(new Vector2(0, -300));
        Assert.True(EventSystem.IsPointerOverUI);
        Assert.False(EventSystem.IsPointerOverHandler);
        Release(new Vector2(0, -300));

        var at = ToScreen(Vector2.Zero);
        // One touch goes through Began, Stationary and Ended with a frame for each phase. The
        // stationary frame must add no event, so the result equals that of a tap.
        InputState.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        Host.Frame(1f / 60f);
        InputState.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Stationary)]);
        Host.Frame(1f / 60f);
        InputState.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]);
        Host.Frame(1f / 60f);

        Assert.Equal(["Box.down", "Box.up", "Box.click"], _calls);
    }

    [Fact]
    public void Target_deactivated_between_press_and_release_gets_no_click()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var box = Box("Box", canvas.Transform, new Vector2(100, 100), Vector2.Zero);

        Hold(Vector2.Zero);
        box.GameObject.SetActive(false);
        Release(Vector2.Zero);

        Assert.Equal(["Box.down"], _calls);
    }

    [Fact]
    public void Dispatch_allocates_nothing_in_steady_state()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        // The buttons are given no position and so lie on top of each other, which gives the hit
        // search many overlapping candidates at the centre. The static lambda captures nothing.
        for (var i = 0; i < 20; i++)
        {
            var b = UIFactory.CreateButton("B" + i, canvas.Transform, new Vector2(100, 50), Color.White, "B");
            b.OnClick += static () => { };
        }

        UIFactory.CreateSlider("S", canvas.Transform, new Vector2(600, 40), Color.Black, Color.White, anchoredPosition: new Vector2(0, 500));

        // One round covers the different paths: a slider drag from x 0 to 90, a button click at
        // the centre, a press on empty space at (300, -300), and a read of the draw list.
        void Cycle()
        {
            for (var f = 0; f < 10; f++)
            {
                Hold(new Vector2(f * 10, 500));
            }

            Release(new Vector2(90, 500));
            Tap(Vector2.Zero);
            Hold(new Vector2(300, -300));
            Release(new Vector2(300, -300));
            _ = CanvasRegistry.GetDrawList();
        }

        // The first round runs outside the measurement, so that one-time costs such as growing
        // buffers do not count as steady-state allocation.
        Cycle();
        var allocated = SteadyAllocation.Measure(
            () =>
            {
                for (var i = 0; i < 10; i++)
                {
                    Cycle();
                }
            },
            out var windows);
        Assert.True(allocated == 0, $"10 cycles allocated {windows}");
    }
}
