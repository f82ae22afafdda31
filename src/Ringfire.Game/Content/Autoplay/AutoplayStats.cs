namespace Ringfire.Game.Content.Autoplay;

/// <summary>What the headless runs of one stage (or of all stages) came to.</summary>
public sealed class AutoplayStats
{
    /// <summary>The stage, or 0 for a total.</summary>
    public int Stage { get; init; }

    /// <summary>Runs won.</summary>
    public int Wins { get; private set; }

    /// <summary>Runs lost, timed-out ones included.</summary>
    public int Losses { get; private set; }

    /// <summary>Runs that reached neither end within the time limit (counted among the losses too).</summary>
    public int Timeouts { get; private set; }

    /// <summary>Seconds played over all runs.</summary>
    public double TotalSeconds { get; private set; }

    /// <summary>Health left at the end, summed over all runs.</summary>
    public double TotalHp { get; private set; }

    /// <summary>Runs counted.</summary>
    public int Runs => Wins + Losses;

    /// <summary>Seconds a run lasted on average; 0 without runs.</summary>
    public double MeanSeconds => Runs == 0 ? 0 : TotalSeconds / Runs;

    /// <summary>Health left at the end on average; 0 without runs.</summary>
    public double MeanHp => Runs == 0 ? 0 : TotalHp / Runs;

    /// <summary>Adds one run.</summary>
    public void Add(bool won, bool timedOut, double seconds, int hpLeft)
    {
        if (won)
        {
            Wins++;
        }
        else
        {
            Losses++;
        }

        if (timedOut)
        {
            Timeouts++;
        }

        TotalSeconds += seconds;
        TotalHp += Math.Max(0, hpLeft);
    }

    /// <summary>Adds every run of another tally.</summary>
    public void Add(AutoplayStats other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Wins += other.Wins;
        Losses += other.Losses;
        Timeouts += other.Timeouts;
        TotalSeconds += other.TotalSeconds;
        TotalHp += other.TotalHp;
    }

    /// <summary>One line of the report.</summary>
    public string Format()
    {
        var head = Stage > 0 ? $"stage {Stage,2}" : "total   ";
        var line = $"{head}: wins {Wins,3}, losses {Losses,3}, mean length {MeanSeconds,6:0.0} s, mean health left {MeanHp:0.00}";
        return Timeouts > 0 ? line + $" ({Timeouts} timed out)" : line;
    }
}
