/*
 * Feeds simulated pointer frames to an EventListener and compares the callbacks it makes, in
 * order. Area builds a canvas with a 400 by 400 image and hooks each callback to append a word to
 * _calls; Hold then presses at the origin for a given time and releases. The test class is created
 * anew for each case, so _calls starts empty, and a test that presses twice clears it in between
 * or expects the words of both.
 */
using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.UI;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

public sealed class EventListenerTests : GameTest
{
    private readonly List<string> _calls = [];

    private EventListener Area(bool withLongPress)
    {
        var canvas = UIFactory.CreateCanvas("canvas");
        var image = UIFactory.CreateImage("area", canvas.Transform, new Vector2(400, 400), Color.White);
        var listener = EventListener.AddEventListenr(image.GameObject);
        listener.onPointDown = () => _calls.Add("down");
        listener.onPointUp = () => _calls.Add("up");
        listener.onclick = () => _calls.Add("click");
        // Leaving onLongPress unset is a case of its own: a hold of 0.8 s then still ends in a
        // click.
        if (withLongPress)
        {
            listener.onLongPress = () => _calls.Add("long");
        }

        return listener;
    }

    // Press, hold for whole frames of 1/60 s, release after `seconds`.
    private void Hold(float seconds)
    {
        const float frame = 1f / 60f;
        // Rounded to whole frames: 0.5 s gives 30, one from the first press and 29 from the loop.
        // The release takes one more frame.
        var frames = (int)MathF.Round(seconds / frame);
        PointerDown(Vector2.Zero, frame);
        for (var i = 1; i < frames; i++)
        {
            PointerDown(Vector2.Zero, frame);
        }

        PointerUp(Vector2.Zero, frame);
    }

    [Theory]
    [InlineData(true, 0.5f, new[] { "down", "long", "up" })]
    [InlineData(true, 0.3f, new[] { "down", "up", "click" })]
    [InlineData(false, 0.8f, new[] { "down", "up", "click" })]
    public void Presses_give_down_up_and_click_or_one_long_press(bool withLongPress, float seconds, string[] expected)
    {
        Area(withLongPress);

        Hold(seconds);

        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void Long_press_fires_once_and_only_after_the_threshold()
    {
        var listener = Area(withLongPress: true);
        PointerDown(Vector2.Zero, 0.1f);
        PointerDown(Vector2.Zero, 0.1f);
        PointerDown(Vector2.Zero, 0.1f);
        Assert.DoesNotContain("long", _calls);

        // Ten more frames of 0.1 s keep the pointer down far beyond the threshold, so a callback
        // repeated on each frame would show up as extra entries.
        for (var i = 0; i < 10; i++)
        {
            PointerDown(Vector2.Zero, 0.1f);
        }

        Assert.Single(_calls, c => c == "long");
        Assert.True(listener.longPressTriggered);

        PointerUp(Vector2.Zero, 0.1f);
        // Drops the words of the long press, so the short one that follows shows that its
        // triggered state does not carry over and suppress the click.
        _calls.Clear();
        Hold(0.2f);
        Assert.Equal(["down", "up", "click"], _calls);
    }

    [Fact]
    public void A_removed_listener_stays_silent_and_comes_back_blank()
    {
        var listener = Area(withLongPress: false);
        EventListener.RemoveEventListener(listener.GameObject);

        Hold(0.2f);
        Assert.Empty(_calls);

        // The listener is added to the same object again with its old callbacks gone. Only onclick
        // is set afterwards, which is why the list has no "down" or "up".
        var again = EventListener.AddEventListenr(listener.GameObject);
        Assert.Null(again.onclick);
        again.onclick = () => _calls.Add("click");
        Hold(0.2f);
        Assert.Equal(["click"], _calls);
    }
}
