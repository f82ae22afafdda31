/*
 * Checks the frame length the game is stepped by: real times pass through up to a maximum, and a
 * nominal length replaces those that mean nothing, such as the first, one after a suspension or
 * NaN.
 */
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class FrameTimerTests
{
    [Fact]
    public void Frames_are_clamped_and_the_first_after_a_suspension_is_nominal()
    {
        var timer = new FrameTimer();

        Assert.Equal(FrameTimer.Nominal, timer.Next(0.5f)); // first frame
        Assert.Equal(0.01f, timer.Next(0.01f));
        Assert.Equal(FrameTimer.MaxFrame, timer.Next(3f)); // a stall
        Assert.Equal(FrameTimer.Nominal, timer.Next(float.NaN));
        timer.Suspend();
        Assert.Equal(FrameTimer.Nominal, timer.Next(30f)); // back from the background
        Assert.Equal(0.02f, timer.Next(0.02f));
    }

    [Fact]
    public void A_fixed_timer_ignores_the_clock()
    {
        // Fixed overrides both the nominal first frame and the upper limit.
        var timer = new FrameTimer { Fixed = 0.25f };

        Assert.Equal(0.25f, timer.Next(0.001f));
        Assert.Equal(0.25f, timer.Next(9f));
    }
}
