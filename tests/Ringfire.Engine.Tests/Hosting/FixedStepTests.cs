using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.Tests.Hosting;

public sealed class FixedStepTests : EngineTest
{
    private sealed class Counter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }

    private Counter MakeCounter()
    {
        var c = new GameObject("counter").AddComponent(new Counter());
        Host.Frame(0f);
        return c;
    }

    [Theory]
    // Frame lengths in ms and the fixed steps they must add up to (fixed step 20 ms).
    [InlineData(new[] { 10, 10 }, 1)]            // two halves carry into one step
    [InlineData(new[] { 30, 10 }, 2)]            // the 10 ms left over from the first frame is kept
    [InlineData(new[] { 15, 15, 15, 15 }, 3)]    // 60 ms in quarters: the remainder carries each time
    [InlineData(new[] { 19, 1 }, 1)]             // float rounding at the boundary still makes the step
    public void The_remainder_of_a_frame_carries_into_the_next(int[] framesMs, int expected)
    {
        var c = MakeCounter();
        foreach (var ms in framesMs)
        {
            Host.Frame(ms / 1000f);
        }

        Assert.Equal(expected, c.Steps);
    }

    [Fact]
    public void A_stall_runs_at_most_the_cap_and_drops_the_rest()
    {
        var c = MakeCounter();
        Host.MaxFixedStepsPerFrame = 5;

        Host.Frame(1f); // 50 steps' worth
        Assert.Equal(5, c.Steps);

        // Nothing of the stall is left over: the next short frame runs no extra catch-up step.
        Host.Frame(0.01f);
        Assert.Equal(5, c.Steps);
        Host.Frame(0.01f);
        Assert.Equal(6, c.Steps);
    }

    [Fact]
    public void Time_scale_zero_runs_no_fixed_step_and_keeps_nothing_owed()
    {
        var c = MakeCounter();
        Clock.TimeScale = 0f;
        Host.Step(30, 0.02f);
        Assert.Equal(0, c.Steps);

        Clock.TimeScale = 1f;
        Host.Frame(0.02f);
        Assert.Equal(1, c.Steps);
    }
}
