using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Records;

/// <summary>
/// The world's record book. The host points it at a file with <see cref="Use"/>; without one (tests,
/// headless runs) the book lives in memory only, and a new world starts an empty one.
/// </summary>
public static class RunRecords
{
    private static readonly WorldSlot<State> Slot = new(static () => new State());

    /// <summary>The book, read from the store on first use.</summary>
    public static RecordBook Book
    {
        get
        {
            var s = Slot.Value;
            return s.Book ??= s.Store?.Load() ?? new RecordBook();
        }
    }

    /// <summary>Keeps the records in <paramref name="store"/> from now on (null: memory only).</summary>
    public static void Use(RecordsStore? store)
    {
        var s = Slot.Value;
        s.Store = store;
        s.Book = null;
    }

    /// <summary>Records a finished stage run and saves; returns the stage's bests from before this run.</summary>
    public static StageBest? FinishStage(int stage, RunSummary run)
    {
        var before = Book.RecordStage(stage, run);
        Slot.Value.Store?.Save(Book);
        return before;
    }

    /// <summary>Records a finished endless run and saves; says whether it set a new best.</summary>
    public static EndlessOutcome FinishEndless(float seconds, int kills)
    {
        var outcome = Book.RecordEndless(seconds, kills);
        Slot.Value.Store?.Save(Book);
        return outcome;
    }

    private sealed class State
    {
        public RecordsStore? Store;
        public RecordBook? Book;
    }
}
