using System.Globalization;
using System.Text;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>
/// One policy's share of an autoplay command, cut into independent units (one run of a stage, or one whole
/// campaign) that any process can play by index. Each unit's seed comes from its index only, and the summary
/// adds the units up in index order, so the tables do not depend on how the units were spread.
/// </summary>
public sealed class AutoplayJob
{
    /// <summary>Who plays.</summary>
    public required PolicySpec Policy { get; init; }

    /// <summary>First stage played (stage runs only).</summary>
    public int From { get; init; } = 1;

    /// <summary>Last stage played; a campaign goes from stage 1 to it.</summary>
    public int To { get; init; } = 10;

    /// <summary>Runs per stage, or campaigns.</summary>
    public int Runs { get; init; } = 10;

    /// <summary>The command's seed.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Plays campaigns instead of separate runs of each stage.</summary>
    public bool Campaign { get; init; }

    /// <summary>The run budget of one campaign.</summary>
    public int Budget { get; init; } = 60;

    /// <summary>A run still going after this much game time counts as a loss.</summary>
    public float MaxRunSeconds { get; init; } = 1200f;

    /// <summary>How many units there are.</summary>
    public int UnitCount => Campaign ? Runs : (To - From + 1) * Runs;

    /// <summary>Plays unit <paramref name="index"/> and returns its result as one exact line.</summary>
    public string RunUnit(int index)
    {
        var runner = new AutoplayRunner { Policy = Policy, MaxRunSeconds = MaxRunSeconds };
        if (Campaign)
        {
            return new CampaignRunner { Runner = runner, LastStage = To, Budget = Budget }.Play(Seed, index).Format();
        }

        var stage = From + (index / Runs);
        var o = runner.RunOnce(stage, AutoplayRunner.RunSeed(Seed, stage, index % Runs));
        return string.Create(CultureInfo.InvariantCulture, $"{(o.Won ? 1 : 0)} {(o.TimedOut ? 1 : 0)} {o.Seconds:R} {o.Hp}");
    }

    /// <summary>Adds up the units' lines, in index order, into per-stage tallies (stage runs only).</summary>
    public List<AutoplayStats> StageStats(IReadOnlyList<string> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        var list = new List<AutoplayStats>();
        for (var s = From; s <= To; s++)
        {
            var stats = new AutoplayStats { Stage = s };
            for (var r = 0; r < Runs; r++)
            {
                var f = units[((s - From) * Runs) + r].Split(' ');
                if (f.Length != 4)
                {
                    throw new FormatException("A run's result line is malformed: " + units[((s - From) * Runs) + r]);
                }

                stats.Add(f[0] == "1", f[1] == "1", double.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture));
            }

            list.Add(stats);
        }

        return list;
    }

    /// <summary>Adds up the units' lines, in index order, into per-stage campaign tallies.</summary>
    public CampaignStats CampaignStats(IReadOnlyList<string> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        var stats = new CampaignStats(To);
        for (var i = 0; i < units.Count; i++)
        {
            stats.Add(CampaignResult.Parse(units[i]) ?? throw new FormatException("A campaign's result line is malformed: " + units[i]));
        }

        return stats;
    }

    /// <summary>The report for the units' lines.</summary>
    public string Report(IReadOnlyList<string> units)
    {
        var sb = new StringBuilder();
        var cards = Policy.GoodCards ? "good" : "random";
        if (Campaign)
        {
            sb.Append(CultureInfo.InvariantCulture, $"policy {Policy.Name}, cards {cards}: {Runs} campaign(s) of stages 1-{To}, budget {Budget} runs\n");
            sb.Append(CampaignStats(units).Format());
            return sb.ToString();
        }

        sb.Append(CultureInfo.InvariantCulture, $"policy {Policy.Name}, cards {cards}\n");
        var total = new AutoplayStats();
        foreach (var stats in StageStats(units))
        {
            sb.Append(stats.Format()).Append('\n');
            total.Add(stats);
        }

        sb.Append(total.Format()).Append('\n');
        return sb.ToString();
    }
}
