/*
 * Feeds finished runs to a RecordBook and checks which bests they change. Stage runs return the
 * bests as they stood before the run, while endless runs return which bests were beaten.
 */
using Ringfire.Game.Records;

namespace Ringfire.Game.Tests.Records;

public sealed class RecordBookTests
{
    [Fact]
    public void Stage_bests_keep_the_best_of_each_and_only_wins_set_the_time_and_health()
    {
        var book = new RecordBook();
        // Null means the stage had no earlier record. The loss still counts as a run and sets the
        // kills, but FastestWin stays 0, which stands for no win yet.
        Assert.Null(book.RecordStage(1, new RunSummary(false, 20f, 30, [0, 50, 0, 0], 2, 0)));
        Assert.Equal(0f, book.Get(1)!.FastestWin);

        var before = book.RecordStage(1, new RunSummary(true, 80f, 12, [5, 20, 40, 0], 1, 3));
        Assert.Equal(30, before!.MostKills);
        book.RecordStage(1, new RunSummary(true, 95f, 20, [0, 10, 0, 0], 5, 1));

        var b = book.Get(1)!;
        // The bests come from different runs: 30 kills from the loss, 5 cards from the last win,
        // and 65 damage as 5 + 20 + 40 from the first win.
        Assert.Equal((3, 2, 80f, 30, 65, 5, 3), (b.Runs, b.Wins, b.FastestWin, b.MostKills, b.MostDamage, b.MostCards, b.MostHealthLeft));
        Assert.Equal([5, 50, 40, 0], b.MostWeaponDamage);
        Assert.Null(book.Get(2));
    }

    /// <summary>
    /// Only a strictly greater value beats a best, so the run that ties 100 s and 50 kills beats
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(120f, 70, true, true)]
    [InlineData(100f, 50, false, false)]
    [InlineData(150f, 10, true, false)]
    [InlineData(50f, 60, false, true)]
    public void An_endless_run_says_which_bests_it_beat(float seconds, int kills, bool bestTime, bool mostKills)
    {
        var book = new RecordBook();
        Assert.True(book.RecordEndless(100f, 50).IsNewBest);
        var outcome = book.RecordEndless(seconds, kills);
        Assert.Equal((bestTime, mostKills, bestTime || mostKills), (outcome.BestTime, outcome.MostKills, outcome.IsNewBest));
        Assert.Equal(2, book.Endless.Runs);
        Assert.Equal(Math.Max(100f, seconds), book.Endless.BestSeconds);
    }
}
