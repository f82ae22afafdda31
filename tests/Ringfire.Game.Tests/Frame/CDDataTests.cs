/*
 * Checks the game's timers against a clock that the tests set by hand. CDData.time is a static
 * clock in whole milliseconds; a timer notes it when Set is called and later works out elapsed
 * time, progress and completion from the difference. The clock therefore has to be set before Set,
 * and again before each reading. Variants are covered too: a timer with its own speed, one that
 * runs on real time, and a slider that maps progress to a range of values.
 */
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class CDDataTests : GameTest
{
    /// <summary>
    /// The clock comes first because Set takes the start from it. Calling this again moves the
    /// shared clock for timers made earlier as well.
    /// </summary>
    private static CDData SetAt(int clock, int len, int delay = 0)
    {
        CDData.time = clock;
        return new CDData().Set(len, delay);
    }

    /// <summary>
    /// Started at 1000 for 500 ms, the timer ends at 1500, and that very millisecond already counts
    /// as complete. At 999 the clock is before the start and the timer is simply not done.
    /// </summary>
    [Theory]
    [InlineData(1499, false, false)]
    [InlineData(1500, true, true)]
    [InlineData(999, false, false)]
    public void Plain_timer_completes_at_its_end(int clock, bool complete, bool atOrPastEnd)
    {
        var cd = SetAt(1000, 500);
        CDData.time = clock;
        Assert.Equal(complete, cd.IsComplete);
        Assert.Equal(atOrPastEnd, cd.progress >= 1f);
    }

    [Fact]
    public void Phases_progress_and_remaining_time()
    {
        var cd = SetAt(1000, 500);
        CDData.time = 1250;
        Assert.Equal(0.5f, cd.progress);
        Assert.Equal(250, cd.curLength);
        CDData.time = 1600;
        // Remaining time goes below zero once the end has passed, while progress stops at 1.
        Assert.Equal(-100, cd.remindTime);
        Assert.Equal(1f, cd.progress);

        var delayed = SetAt(1000, 500, 200);
        // The delay shifts both ends: it runs from 1000 + 200 = 1200 to 1200 + 500 = 1700.
        Assert.Equal((1200, 1700), (delayed.runTime, delayed.endTime));
        CDData.time = 1100;
        // Progress has no lower limit: 100 ms before the run begins it is -100 / 500 = -0.2.
        Assert.Equal(-0.2f, delayed.progress, 5);
        CDData.time = 1199;
        Assert.False(delayed.IsRuning);
        CDData.time = 1200;
        Assert.True(delayed.IsRuning);
        Assert.False(delayed.IsComplete);
        CDData.time = 1700;
        Assert.True(delayed.IsComplete);
    }

    [Fact]
    public void Statics_negative_lengths_and_zero()
    {
        CDData.time = 0;
        Assert.True(CDData.Zero.IsComplete);
        Assert.False(CDData.One.IsComplete);
        // Min must stay incomplete up to the highest value the clock can hold, so its end cannot
        // be an ordinary point in time.
        foreach (var clock in new[] { 0, 1, 1_000_000, int.MaxValue })
        {
            CDData.time = clock;
            Assert.False(CDData.Min.IsComplete);
        }
    }

    [Fact]
    public void Seconds_are_rounded_to_whole_ms_halves_to_even()
    {
        // 12.5 ms goes down to 12 and 13.5 ms up to 14, each to the even neighbour.
        Assert.Equal(12, new CDData().SetF(0.0125f).length);
        Assert.Equal(14, new CDData().SetF(0.0135f).length);
        var cd = new CDData().SetF(1.5f, 0.25f);
        Assert.Equal((1500, 250), (cd.length, cd.start));
        // The overload decides the unit: a float is seconds, an int is milliseconds.
        cd.SetLenOnly(0.0125f);
        Assert.Equal(12, cd.length);
        cd.SetLenOnly(40);
        Assert.Equal(40, cd.length);
    }

    [Fact]
    public void Reset_clear_repeat_and_copies()
    {
        var cd = SetAt(1000, 500, 100);
        CDData.time = 2000;
        Assert.True(cd.IsComplete);
        cd.Reset();
        // Reset starts again from the present clock and keeps the delay: 2000 + 100 = 2100.
        Assert.Equal(2100, cd.runTime);
        cd.Clear();
        Assert.True(cd.IsComplete);
        Assert.Equal(0, cd.remindTime);

        var period = SetAt(0, 100);
        CDData.time = 130;
        period.AddRunLength();
        // The start moves on by one length, to 100, and not to the clock's 130. The 30 ms of
        // lateness thus count towards the next period, and a repeating timer does not drift.
        Assert.Equal((100, 200), (period.creat, period.endTime));
        period.AddLen(50);
        Assert.Equal(250, period.endTime);

        var copy = new CDData().SetCDData(period);
        // SetCDData takes over the start time too, whereas Clone keeps only the length and the
        // delay and leaves the start at 0, so the clone is not equal.
        Assert.True(copy.Equals(period));
        var clone = period.Clone();
        Assert.Equal((0, 150, 0), (clone.creat, clone.length, clone.start));
        Assert.False(clone.Equals(period));
    }

    [Fact]
    public void Text_form()
    {
        var cd = SetAt(1000, 500);
        CDData.time = 1200;
        // The third value is the elapsed time, 1200 - 1000, and the last one is completion.
        Assert.Equal("(0,500,200,False)", cd.ToString());
        CDData.time = 1500;
        Assert.Equal("(0,500,500,True)", cd.ToString());
    }

    [Fact]
    public void Scaled_timer_stretches_elapsed_time()
    {
        CDData.time = 1000;
        // Scale is in thousandths, so 2000 is double speed: 100 ms on the clock count as 200, and
        // gettime reads 1000 + 200.
        var fast = new CDDataScale { scale = 2000 };
        fast.Set(300);
        CDData.time = 1100;
        Assert.Equal(1200, fast.gettime);
        Assert.Equal(200, fast.curLength);

        var normal = new CDDataScale();
        normal.Set(300);
        Assert.Equal(1000, normal.scale);
        Assert.Equal(1100, normal.gettime);

        var slow = new CDDataScale { scale = 500 };
        slow.Set(100);
        CDData.time = 1101;
        // Half of 1 ms is 0.5, which here counts as a full millisecond. At 1300 half of 200 gives
        // 1100 + 100 = 1200.
        Assert.Equal(1101, slow.gettime);
        CDData.time = 1300;
        Assert.Equal(1200, slow.gettime);
    }

    [Fact]
    public void Render_timer_runs_on_real_time_while_the_game_clock_stands()
    {
        CDData.time = 5000;
        var real = new CDDataRender();
        real.Set(100);
        var game = new CDData().Set(100);

        // No game time passes in this frame but 60 ms of real time does, so only the render timer
        // moves.
        Host.Frame(0f, realDt: 0.06f);
        Assert.Equal(60, real.curLength);
        Assert.False(real.IsComplete);
        Host.Frame(0f, realDt: 0.0405f);
        // 60 + 40.5 ms reads as 100, just enough to complete the timer.
        Assert.Equal(100, CDDataRender.render_time);
        Assert.True(real.IsComplete);
        Assert.Equal(0, game.curLength);
        Assert.True(real.Clear().IsComplete);
    }

    [Fact]
    public void Slider_follows_clamped_progress()
    {
        var cd = SetAt(1000, 400, 100);
        var slider = new CDSlider(10f, 20f, cd);
        CDData.time = 1050;
        // The run begins only at 1100, so progress is negative here and is clamped to 0, the low
        // end.
        Assert.Equal(10f, slider.value);
        CDData.time = 1200;
        // 100 of 400 ms is a quarter: 10 + 0.25 * 10 = 12.5.
        Assert.Equal(12.5f, slider.value);
        CDData.time = 9000;
        Assert.Equal(20f, slider.value);
    }
}
