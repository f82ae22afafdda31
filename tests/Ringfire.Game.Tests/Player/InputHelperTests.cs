/*
 * Checks how InputHelper turns polled touches and mouse states into down, move, up, click and zoom
 * events. The constructor installs a hand-driven clock, adds handlers that write each event as
 * text into one list, and enables the helper. Tests then set InputState and poll through Poll,
 * Pinch or MouseInput, and compare the whole list, so order and surplus events count too. Time
 * stands still unless a test advances it.
 */
using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Game.Player;

namespace Ringfire.Game.Tests.Player;

public sealed class InputHelperTests : GameTest
{
    private readonly ManualTime _time = new();
    private readonly InputHelper _helper = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// The clock is a static property of InputHelper, while the helper is new for each test because
    /// xUnit creates the class anew. EnableTouch also marks a press as in progress, which affects
    /// the first poll.
    /// </summary>
    public InputHelperTests()
    {
        InputHelper.Time = _time;
        _helper.OnTouchDown += p => _calls.Add($"down {p.X},{p.Y}");
        _helper.OnTouchMove += p => _calls.Add($"move {p.X},{p.Y}");
        _helper.OnTouchUp += p => _calls.Add($"up {p.X},{p.Y}");
        _helper.OnClick += p => _calls.Add($"click {p.X},{p.Y}");
        _helper.OnZoom += f => _calls.Add($"zoom {f}");
        _helper.EnableTouch();
    }

    /// <summary>
    /// The limit itself still counts: 100 ms clicks and 101 ms does not. The click comes after the
    /// up event and never replaces it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void A_release_within_100_ms_of_the_press_is_also_a_click(double heldMs, bool clicks)
    {
        Poll(new Vector2(10, 20), TouchPhase.Began);
        _time.Advance(heldMs);
        Poll(new Vector2(10, 20), TouchPhase.Ended);

        string[] expected = clicks ? ["down 10,20", "up 10,20", "click 10,20"] : ["down 10,20", "up 10,20"];
        Assert.Equal(expected, _calls);
        Assert.Equal((long)heldMs, _helper.TouchUpTime - _helper.TouchDownTime);
    }

    [Fact]
    public void A_release_without_a_recorded_press_never_clicks()
    {
        // Calls the release directly, with no press before it, so there is no press time to
        // measure a click from.
        _helper.OnUserTouchUp(Vector3.Zero);

        Assert.Equal(["up 0,0"], _calls);
    }

    [Fact]
    public void One_finger_reports_moves_and_rests_as_moves_and_ignores_other_fingers_and_cancels()
    {
        Poll(new Vector2(1, 1), TouchPhase.Began);
        // The second finger begins a touch in the same poll. With multiTouch off it must leave no
        // event behind.
        InputState.SetTouches([new Touch(0, new Vector2(5, 5), Vector2.Zero, TouchPhase.Moved), new Touch(1, new Vector2(90, 90), Vector2.Zero, TouchPhase.Began)]);
        _helper.TouchInput();
        Poll(new Vector2(5, 5), TouchPhase.Stationary);
        Poll(new Vector2(5, 5), TouchPhase.Canceled);

        Assert.Equal(["down 1,1", "move 5,5", "move 5,5"], _calls);
    }

    [Fact]
    public void An_end_after_an_end_and_a_rest_after_an_end_raise_nothing()
    {
        // The outcome depends on the phase seen before. The first end raises up, even without a
        // press, as enabling marked one in progress; the second end and the first rest follow an
        // end and raise nothing; the last rest follows a rest and is reported as a move.
        Poll(new Vector2(3, 3), TouchPhase.Ended);
        Poll(new Vector2(3, 3), TouchPhase.Ended);
        Poll(new Vector2(3, 3), TouchPhase.Stationary);
        Poll(new Vector2(3, 3), TouchPhase.Stationary);

        Assert.Equal(["up 3,3", "move 3,3"], _calls);
    }

    [Fact]
    public void Polling_does_nothing_until_enabled()
    {
        var idle = new InputHelper();
        var raised = 0;
        idle.OnTouchDown += _ => raised++;
        InputState.SetTouches([new Touch(0, Vector2.One, Vector2.Zero, TouchPhase.Began)]);
        idle.TouchInput();
        InputState.SetPointer(Vector2.One, true);
        idle.MouseInput();

        Assert.Equal(0, raised);
        Assert.False(idle.IsEnableTouch);
    }

    /// <summary>
    /// The step is 0.5 whatever the distance, and only its sign varies. The finger distances are
    /// 100, 120, 110 and 110 from a start of 0, giving +, +, - and -: an unchanged distance counts
    /// as closing. When neither finger moves, nothing is raised and the stored positions stay, so
    /// oldPosition1 still holds (95, 100).
    /// </summary>
    [Fact]
    public void Two_fingers_zoom_by_half_steps_when_one_of_them_moves()
    {
        _helper.multiTouch = true;
        Pinch(new Vector2(100, 100), new Vector2(200, 100), TouchPhase.Moved); // from the (0, 0) start: apart
        Pinch(new Vector2(90, 100), new Vector2(210, 100), TouchPhase.Moved); // spreading
        Pinch(new Vector2(95, 100), new Vector2(205, 100), TouchPhase.Moved); // closing
        Pinch(new Vector2(95, 100), new Vector2(205, 100), TouchPhase.Moved); // same distance
        Pinch(new Vector2(10, 100), new Vector2(300, 100), TouchPhase.Stationary); // nobody moved

        Assert.Equal(["zoom 0.5", "zoom 0.5", "zoom -0.5", "zoom -0.5"], _calls);
        Assert.Equal(new Vector2(95, 100), _helper.oldPosition1);
    }

    [Fact]
    public void Two_finger_mode_handles_a_single_finger_like_one_finger_mode()
    {
        _helper.multiTouch = true;
        Poll(new Vector2(7, 8), TouchPhase.Began);

        Assert.Equal(["down 7,8"], _calls);
    }

    /// <summary>
    /// The first poll gives both a move and a down at (4, 4), the second only a move. The release
    /// gives up and also a click, because the clock has not advanced since the press.
    /// </summary>
    [Fact]
    public void The_mouse_poll_moves_while_held_then_presses_and_releases()
    {
        InputState.SetPointer(new Vector2(4, 4), true);
        _helper.MouseInput(); // EnableTouch marks a press in progress: the held button moves first
        InputState.SetPointer(new Vector2(6, 6), true);
        _helper.MouseInput();
        InputState.SetPointer(new Vector2(6, 6), false);
        _helper.MouseInput();
        // The button is still up on this poll, so the release must not be reported a second time.
        InputState.SetPointer(new Vector2(6, 6), false);
        _helper.MouseInput();

        Assert.Equal(["move 4,4", "down 4,4", "move 6,6", "up 6,6", "click 6,6"], _calls);
        Assert.False(_helper.FixMouseBegan);
    }

    [Fact]
    public void Timestamps_are_whole_milliseconds_since_1970_truncated()
    {
        // Less than a whole millisecond has passed, so the result must still equal the clock's
        // starting time; rounding would give one more.
        _time.Advance(0.9);

        Assert.Equal(new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), InputHelper.GetTimestamp());
    }

    [Fact]
    public void Several_handlers_in_one_slot_run_in_the_order_they_were_added()
    {
        // The constructor's handler is already in this slot, so it has to run first.
        _helper.OnTouchDown += _ => _calls.Add("second");
        Poll(Vector2.Zero, TouchPhase.Began);

        Assert.Equal(["down 0,0", "second"], _calls);
    }

    /// <summary>
    /// Runs one poll with a single finger, always with id 0, in the given phase.
    /// </summary>
    private void Poll(Vector2 position, TouchPhase phase)
    {
        InputState.SetTouches([new Touch(0, position, Vector2.Zero, phase)]);
        _helper.TouchInput();
    }

    /// <summary>
    /// Runs one poll with two fingers. The second is always at rest, so the phase of the first
    /// alone decides whether anything moved.
    /// </summary>
    private void Pinch(Vector2 a, Vector2 b, TouchPhase phaseOfFirst)
    {
        InputState.SetTouches([new Touch(0, a, Vector2.Zero, phaseOfFirst), new Touch(1, b, Vector2.Zero, TouchPhase.Stationary)]);
        _helper.TouchInput();
    }
}
