/*
 * Turns an autoplay job's results into parallel arrays for plotting, where index 0 stands for
 * FirstStage. A campaign job fills all three arrays from stage 1; any other job starts at its From
 * stage and leaves Tries empty.
 */
using Ringfire.Game.Content.Autoplay;

namespace Ringfire.Desktop.Cli;

/// <summary>One policy's figures per stage, for the picture: win rate (0 to 1), health left, and tries (campaigns).</summary>
public sealed record PlotSeries(string Name, int FirstStage, double[] WinRate, double[] Hp, double[] Tries)
{
    /// <summary>The series of a job's results.</summary>
    public static PlotSeries Of(AutoplayJob job, IReadOnlyList<string> units)
    {
        ArgumentNullException.ThrowIfNull(job);
        if (job.Campaign)
        {
            var c = job.CampaignStats(units);
            var n = c.StageCount;
            var win = new double[n];
            var hp = new double[n];
            var tries = new double[n];
            // Campaign stages count from 1 and the arrays from 0, so stage 1 lands at index 0.
            for (var s = 1; s <= n; s++)
            {
                win[s - 1] = c.WinRate(s);
                hp[s - 1] = c.MeanHp(s);
                tries[s - 1] = c.MeanTries(s);
            }

            return new PlotSeries(job.Policy.Name, 1, win, hp, tries);
        }

        var stats = job.StageStats(units);
        var w = new double[stats.Count];
        var h = new double[stats.Count];
        for (var i = 0; i < stats.Count; i++)
        {
            // The cast avoids integer division: 3 wins in 4 runs give 0.75, not 0. A stage without
            // runs counts as 0 instead of dividing by zero.
            w[i] = stats[i].Runs == 0 ? 0 : (double)stats[i].Wins / stats[i].Runs;
            h[i] = stats[i].MeanHp;
        }

        return new PlotSeries(job.Policy.Name, job.From, w, h, []);
    }
}
