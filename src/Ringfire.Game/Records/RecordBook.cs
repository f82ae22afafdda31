namespace Ringfire.Game.Records;

/// <summary>All best results: one entry per stage (by stored level index) and one for the endless mode.</summary>
public sealed class RecordBook
{
    /// <summary>Bests by stage number.</summary>
    public SortedDictionary<int, StageBest> Stages { get; } = [];

    /// <summary>The endless mode's bests.</summary>
    public EndlessBest Endless { get; set; } = new();

    /// <summary>The bests of a stage, or null before its first finished run.</summary>
    public StageBest? Get(int stage) => Stages.GetValueOrDefault(stage);

    /// <summary>Adds a finished run to its stage's bests; returns the bests as they were before it (null on a first run).</summary>
    public StageBest? RecordStage(int stage, RunSummary run)
    {
        var before = Get(stage);
        var previous = before == null ? null : Copy(before);
        var best = before ?? new StageBest();
        Stages[stage] = best;
        best.Runs++;
        best.MostKills = Math.Max(best.MostKills, run.Kills);
        best.MostDamage = Math.Max(best.MostDamage, run.TotalDamage);
        best.MostCards = Math.Max(best.MostCards, run.Cards);
        for (var i = 0; i < best.MostWeaponDamage.Length && i < run.WeaponDamage.Length; i++)
        {
            best.MostWeaponDamage[i] = Math.Max(best.MostWeaponDamage[i], run.WeaponDamage[i]);
        }

        if (run.Won)
        {
            best.Wins++;
            best.MostHealthLeft = Math.Max(best.MostHealthLeft, run.HealthLeft);
            if (best.FastestWin <= 0f || run.Seconds < best.FastestWin)
            {
                best.FastestWin = run.Seconds;
            }
        }

        return previous;
    }

    /// <summary>Adds a finished endless run; says which bests it beat.</summary>
    public EndlessOutcome RecordEndless(float seconds, int kills)
    {
        var e = Endless;
        e.Runs++;
        var time = seconds > e.BestSeconds;
        var most = kills > e.MostKills;
        if (time)
        {
            e.BestSeconds = seconds;
        }

        if (most)
        {
            e.MostKills = kills;
        }

        return new EndlessOutcome(time, most);
    }

    private static StageBest Copy(StageBest b) => new()
    {
        Runs = b.Runs,
        Wins = b.Wins,
        FastestWin = b.FastestWin,
        MostKills = b.MostKills,
        MostDamage = b.MostDamage,
        MostWeaponDamage = (int[])b.MostWeaponDamage.Clone(),
        MostCards = b.MostCards,
        MostHealthLeft = b.MostHealthLeft,
    };
}
