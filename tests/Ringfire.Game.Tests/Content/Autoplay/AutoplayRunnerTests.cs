/*
 * Checks that AutoplayRunner repeats a run exactly for the same stage and seed, and that the
 * statistics of stages add up to a total.
 */
using Ringfire.Game.Content.Autoplay;

namespace Ringfire.Game.Tests.Content.Autoplay;

public class AutoplayRunnerTests
{
    [Fact]
    public void The_same_seed_plays_the_same_runs_and_another_seed_plays_others()
    {
        var runner = new AutoplayRunner { MaxRunSeconds = 300 };
        var a = runner.RunOnce(1, 42);
        var b = runner.RunOnce(1, 42);
        Assert.Equal(a, b);

        // Seeds 43 to 46 are tried and one differing outcome is enough, so a chance match with
        // seed 42 does no harm.
        var others = Enumerable.Range(43, 4).Select(s => runner.RunOnce(1, s)).ToList();
        Assert.Contains(others, o => o != a);
    }

    [Fact]
    public void Stage_lines_add_up_to_the_total()
    {
        var runner = new AutoplayRunner { MaxRunSeconds = 30 };
        var s = runner.RunStage(2, 2, 5);
        Assert.Equal(2, s.Runs);
        Assert.StartsWith("stage  2: wins", s.Format());
        var total = new AutoplayStats();
        total.Add(s);
        // The same stage is added twice: the run count doubles from 2 to 4 while the mean stays
        // put.
        total.Add(s);
        Assert.Equal(4, total.Runs);
        Assert.Equal(s.MeanSeconds, total.MeanSeconds, 6);
        Assert.StartsWith("total", total.Format());
    }
}
