using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Records;

/// <summary>
/// The process-wide record book. The host points it at a file with <see cref="Use"/>; without one (tests,
/// headless runs) the book lives in memory only.
/// </summary>
public static class RunRecords
{
    private static RecordsStore? _store;
    private static RecordBook? _book;

    static RunRecords() => EngineReset.Register(static () =>
    {
        _store = null;
        _book = null;
    });

    /// <summary>The book, read from the store on first use.</summary>
    public static RecordBook Book => _book ??= _store?.Load() ?? new RecordBook();

    /// <summary>Keeps the records in <paramref name="store"/> from now on (null: memory only).</summary>
    public static void Use(RecordsStore? store)
    {
        _store = store;
        _book = null;
    }

    /// <summary>Records a finished stage run and saves; returns the stage's bests from before this run.</summary>
    public static StageBest? FinishStage(int stage, RunSummary run)
    {
        var before = Book.RecordStage(stage, run);
        _store?.Save(Book);
        return before;
    }

    /// <summary>Records a finished endless run and saves; says whether it set a new best.</summary>
    public static EndlessOutcome FinishEndless(float seconds, int kills)
    {
        var outcome = Book.RecordEndless(seconds, kills);
        _store?.Save(Book);
        return outcome;
    }
}
