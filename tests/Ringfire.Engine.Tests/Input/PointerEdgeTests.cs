/*
 * Checks that quick presses and releases are not lost between frames, and how a press on a button
 * is kept from the game's touches. PointerEdgeQueue collects the changes that the window hears
 * through Push and hands out one for each Next call, falling back on the sampled state when none
 * is waiting. The result goes to InputState.SetPointer before a frame, which is where the UI and
 * behaviours see it.
 */
using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Tests.UI;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Tests.Input;

public sealed class PointerEdgeTests : UITestBase
{
    [Theory]
    [InlineData(new[] { true, false }, new[] { false }, new[] { true, false, false })] // a click inside one frame
    [InlineData(new[] { true, false, true, false }, new[] { false }, new[] { true, false, true, false, false })] // two
    [InlineData(new[] { true }, new[] { true, true }, new[] { true, true, true })] // a press that is held
    [InlineData(new bool[0], new[] { true, false }, new[] { true, false })] // no edges heard: the sampled state
    [InlineData(new[] { false, true }, new[] { true }, new[] { true, true })] // a release the state already had is no change
    public void Edges_are_handed_out_one_change_per_frame(bool[] edges, bool[] sampled, bool[] fed)
    {
        var queue = new PointerEdgeQueue();
        foreach (var e in edges)
        {
            queue.Push(e);
        }

        var got = new List<bool>();
        for (var i = 0; i < fed.Length; i++)
        {
            got.Add(queue.Next(sampled[Math.Min(i, sampled.Length - 1)]));
        }

        Assert.Equal(fed, got);
    }

    [Fact]
    public void A_click_inside_one_frame_clicks_the_button()
    {
        // Ties the queue to the UI, since a click needs the button to see down in one frame and up
        // in a later one.
        var canvas = UIFactory.CreateCanvas("C");
        var button = UIFactory.CreateButton("B", canvas.Transform, new Vector2(200, 200), Color.White);
        var clicks = 0;
        button.OnClick += () => clicks++;
        var queue = new PointerEdgeQueue();

        // The window heard a press and a release between two frames; the sampled state says "up".
        queue.Push(true);
        queue.Push(false);
        // The frames get down, up and up. The third checks that an empty queue causes no second
        // click.
        for (var i = 0; i < 3; i++)
        {
            InputState.SetPointer(ToScreen(Vector2.Zero), queue.Next(false));
            Host.Frame(1f / 60f);
        }

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_on_a_button_is_no_touch_until_released_and_other_presses_still_are()
    {
        var canvas = UIFactory.CreateCanvas("C");
        UIFactory.CreateButton("B", canvas.Transform, new Vector2(200, 200), Color.White);
        var probe = new GameObject("Probe").AddComponent<TouchProbe>();

        // The button reaches 100 units from the centre, so this press starts on it and the next
        // position, 300 out, is well clear of it.
        Hold(Vector2.Zero);
        Hold(new Vector2(300, 300)); // dragged off the button: still the button's press
        Release(new Vector2(300, 300));
        Assert.Empty(probe.Phases);
        // The release is kept from the touches but not from the mouse state, which still reports
        // the button going up.
        Assert.True(InputState.GetMouseButtonUp(0));

        // The same place as before, but this press starts there, so it belongs to no button and
        // reaches the probe as a touch.
        Hold(new Vector2(300, 300));
        Release(new Vector2(300, 300));
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], probe.Phases);
    }

    /// <summary>
    /// Records the phase of the first touch once per frame and nothing in frames without a touch,
    /// so an empty list means that no touch was ever seen.
    /// </summary>
    private sealed class TouchProbe : Behaviour
    {
        public List<TouchPhase> Phases { get; } = [];

        protected internal override void Update()
        {
            if (InputState.TouchCount > 0)
            {
                Phases.Add(InputState.GetTouch(0).Phase);
            }
        }
    }
}
