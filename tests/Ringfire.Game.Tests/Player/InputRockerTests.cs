/*
 * Drives an InputRocker the way a frame does: put one touch in the shared InputState, call
 * UpdateLogic, then read the joystick's public state. The constructor adds the component to a bare
 * object and calls Init itself, because the touch handlers must be attached before the first poll.
 * Angles here are bearings in degrees, 0 for up the screen and growing clockwise, with screen y
 * growing upward.
 */
using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Game.Player;

namespace Ringfire.Game.Tests.Player;

public sealed class InputRockerTests : GameTest
{
    private readonly InputRocker _rocker;

    public InputRockerTests()
    {
        _rocker = new GameObject("Player").AddComponent<InputRocker>();
        _rocker.Init();
    }

    [Fact]
    public void Init_attaches_press_move_and_release_and_enables_polling()
    {
        var helper = _rocker.inputHelper!;

        Assert.True(helper.IsEnableTouch);
        Assert.NotNull(helper.OnTouchDown);
        Assert.NotNull(helper.OnTouchMove);
        Assert.NotNull(helper.OnTouchUp);
        Assert.Null(helper.OnClick);
        Assert.Null(helper.OnZoom);
    }

    [Fact]
    public void A_move_closer_than_5_pixels_is_dropped_and_exactly_5_is_taken()
    {
        Touch(500, 500, TouchPhase.Began);
        Touch(502, 500, TouchPhase.Moved);
        Assert.Equal(0f, _rocker.ChangeAngle);
        Assert.Equal(new Vector3(500, 500, 0), _rocker.preTouchPos);

        // The dropped point at 502 did not become the reference, so this distance is 505 - 500 = 5
        // and the move counts. Measured from 502 it would be 3 and be dropped too.
        Touch(505, 500, TouchPhase.Moved);
        Assert.Equal(90f, _rocker.ChangeAngle, 3);
        Assert.Equal(new Vector3(505, 500, 0), _rocker.preTouchPos);
    }

    [Fact]
    public void A_finger_past_the_radius_drags_the_centre_to_trail_it_at_the_radius()
    {
        Touch(500, 500, TouchPhase.Began);
        Touch(800, 500, TouchPhase.Moved);

        Assert.Equal(90f, _rocker.preAngle, 3);
        // The finger is 300 pixels from the centre and the radius is 100, so the centre follows
        // along the same line to 800 - 100 = 700.
        Assert.Equal(700f, _rocker.centerV3.X, 3);
        Assert.Equal(500f, _rocker.centerV3.Y, 3);

        // The bearing is taken from the centre before this move's drag.
        Touch(700, 700, TouchPhase.Moved);
        // Seen from the centre at (700, 500), the point (700, 700) is straight up, hence 0.
        Assert.Equal(0f, _rocker.preAngle, 3);
    }

    /// <summary>
    /// The bearing comes from the offset to the press point: (560, 560) is 60 right and 60 up,
    /// which gives 45, while 200 to the left reads as 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(500, 300, 180f)]
    [InlineData(300, 500, 270f)]
    [InlineData(500, 700, 0f)]
    [InlineData(560, 560, 45f)]
    public void Bearings_run_clockwise_from_up(float x, float y, float bearing)
    {
        Touch(500, 500, TouchPhase.Began);
        Touch(x, y, TouchPhase.Moved);

        Assert.Equal(bearing, _rocker.preAngle, 3);
    }

    [Fact]
    public void Up_left_is_between_270_and_360_never_negative()
    {
        Touch(500, 500, TouchPhase.Began);
        Touch(440, 560, TouchPhase.Moved);

        Assert.InRange(_rocker.preAngle, 270f, 360f);
        Assert.Equal(315f, _rocker.preAngle, 3);
    }

    [Fact]
    public void The_last_bearing_is_kept_between_presses_so_changes_sum_to_the_bearing()
    {
        var sum = 0f;
        Touch(500, 500, TouchPhase.Began);
        Touch(600, 500, TouchPhase.Moved);
        Assert.Equal(90f, _rocker.ChangeAngle, 3);
        sum += _rocker.ChangeAngle;
        Touch(600, 500, TouchPhase.Ended);
        Assert.False(_rocker.IsTouchDown);

        Touch(200, 200, TouchPhase.Began);
        Assert.Equal(new Vector3(200, 200, 0), _rocker.centerV3);
        Touch(200, 260, TouchPhase.Moved);
        // The release kept 90 as the last bearing. The new press reads 0 for straight up, so the
        // change is 0 - 90.
        Assert.Equal(-90f, _rocker.ChangeAngle, 3);
        sum += _rocker.ChangeAngle;

        Touch(150, 300, TouchPhase.Moved);
        sum += _rocker.ChangeAngle;
        // The last point lies 50 left of and 100 above the centre, a bearing near 333.4. The
        // change from 0 is that full value, not the short way of -26.6, so 90 - 90 + 333.4 equals
        // the bearing.
        Assert.Equal(_rocker.preAngle, sum, 3);
    }

    [Fact]
    public void A_resting_finger_reports_moves_that_the_5_pixel_rule_drops()
    {
        Touch(500, 500, TouchPhase.Began);
        Touch(520, 500, TouchPhase.Moved);
        var centre = _rocker.centerV3;
        // A marker that no difference of two bearings can produce, so an accepted move would show
        // by overwriting it.
        _rocker.ChangeAngle = 12345f;
        for (var i = 0; i < 5; i++)
        {
            Touch(520, 500, TouchPhase.Stationary);
        }

        Assert.Equal(12345f, _rocker.ChangeAngle);
        Assert.Equal(centre, _rocker.centerV3);
    }

    [Fact]
    public void A_cancelled_touch_leaves_the_press_in_progress_and_moves_need_a_press()
    {
        Touch(500, 500, TouchPhase.Began);
        Touch(500, 500, TouchPhase.Canceled);
        Assert.True(_rocker.IsTouchDown);

        Touch(500, 500, TouchPhase.Ended);
        Touch(600, 500, TouchPhase.Moved);
        Assert.False(_rocker.IsTouchDown);
        Assert.Equal(0f, _rocker.preAngle);
    }

    [Fact]
    public void The_mouse_drives_the_joystick_as_touch_0_through_the_frame_poll()
    {
        InputState.SetPointer(new Vector2(300, 300), true);
        _rocker.UpdateLogic();
        // The first poll was the press. This one moves 100 pixels down the screen, which is a
        // bearing of 180.
        InputState.SetPointer(new Vector2(300, 200), true);
        _rocker.UpdateLogic();

        Assert.True(_rocker.IsTouchDown);
        Assert.Equal(180f, _rocker.preAngle, 3);
    }

    private void Touch(float x, float y, TouchPhase phase)
    {
        InputState.SetTouches([new Touch(0, new Vector2(x, y), Vector2.Zero, phase)]);
        _rocker.UpdateLogic();
    }
}
