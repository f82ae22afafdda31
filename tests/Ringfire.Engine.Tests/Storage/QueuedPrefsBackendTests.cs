/*
 * Checks the backend that moves preference writes off the calling thread. Save hands the store to
 * a writer, which passes only the newest waiting one to the inner backend; Flush waits up to a
 * time limit for the writer to catch up, and Dispose writes what is left. The private backends
 * stand in for a slow disk and a failing one.
 */
using Ringfire.Engine.Storage;

namespace Ringfire.Engine.Tests.Storage;

public sealed class QueuedPrefsBackendTests : EngineTest
{
    private static Dictionary<string, PrefValue> Store(int n) => new(StringComparer.Ordinal) { ["n"] = PrefValue.FromInt(n) };

    [Fact]
    public void A_save_returns_while_the_disk_is_busy_and_saves_made_meanwhile_become_one()
    {
        var inner = new GatedBackend();
        using var queued = new QueuedPrefsBackend(inner);

        queued.Save(Store(1));
        // The writer must be inside the first write before more saves arrive, or store 1 could be
        // replaced while waiting and never be written.
        Assert.True(inner.Entered.Wait(TimeSpan.FromSeconds(5), TestContext.Current.CancellationToken));

        // The writer is stuck inside the first write; the game thread goes on saving.
        for (var n = 2; n <= 50; n++)
        {
            queued.Save(Store(n));
        }

        Assert.False(queued.Flush(TimeSpan.Zero));
        inner.Release.Set();
        Assert.True(queued.Flush(TimeSpan.FromSeconds(5)));
        // Saves 2 to 50 arrived during one write, so only the last of them reaches the disk.
        Assert.Equal([1, 50], inner.Written);
    }

    [Fact]
    public void Dispose_writes_the_last_save_and_later_saves_are_written_at_once()
    {
        var inner = new MemoryPrefsBackend();
        var queued = new QueuedPrefsBackend(inner);
        queued.Save(Store(3));
        queued.Dispose();
        Assert.Equal(3, inner.Saved["n"].Number);

        // After Dispose the save is written inside the call, so no Flush is needed before the
        // check.
        queued.Save(Store(4));
        Assert.Equal(4, inner.Saved["n"].Number);
    }

    [Fact]
    public void A_failing_disk_is_logged_each_time_and_shown_to_the_player_once()
    {
        Log.ToConsole = false;
        using var log = new LogCapture();
        using var queued = new QueuedPrefsBackend(new FailingBackend());

        for (var i = 0; i < 3; i++)
        {
            queued.Save(Store(i));
            // Flushing each time keeps the three saves from merging into one. It returns true
            // although the write failed: it reports that nothing is waiting, not that the data was
            // stored.
            Assert.True(queued.Flush(TimeSpan.FromSeconds(5)));
        }

        Assert.Equal(3, queued.Failures);
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("Could not save the preference store: No space left", StringComparison.Ordinal)));

        Assert.True(StoreNotices.TryTake(out var notice));
        Assert.Equal(QueuedPrefsBackend.FailureNotice, notice);
        Assert.False(StoreNotices.TryTake(out _));
    }

    /// <summary>
    /// Holds each write until Release is set. Both events stay set afterwards, so later writes pass
    /// straight through.
    /// </summary>
    private sealed class GatedBackend : IPrefsBackend
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public List<int> Written { get; } = [];

        public Dictionary<string, PrefValue> Load() => [];

        public void Save(IReadOnlyDictionary<string, PrefValue> values)
        {
            Entered.Set();
            Release.Wait();
            Written.Add(values["n"].Number);
        }
    }

    private sealed class FailingBackend : IPrefsBackend
    {
        public Dictionary<string, PrefValue> Load() => [];

        public void Save(IReadOnlyDictionary<string, PrefValue> values) => throw new IOException("No space left on device");
    }
}
