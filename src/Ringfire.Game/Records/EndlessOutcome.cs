namespace Ringfire.Game.Records;

/// <summary>Which bests a finished endless run beat.</summary>
public readonly record struct EndlessOutcome(bool BestTime, bool MostKills)
{
    /// <summary>True when the run set at least one new best.</summary>
    public bool IsNewBest => BestTime || MostKills;
}
