using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Storage;

/// <summary>
/// Writes a store on a background thread so a save never holds up a frame. <see cref="Save"/> takes a copy and
/// returns; the writer saves the latest copy through the inner backend (saves made meanwhile are coalesced into
/// one). A failure is logged and shown to the player once; the next save tries again. <see cref="Flush"/> and <see cref="Dispose"/> wait until the last copy is written.
/// </summary>
public sealed class QueuedPrefsBackend : IPrefsBackend, IDisposable
{
    /// <summary>The notice shown to the player when progress cannot be written.</summary>
    public const string FailureNotice = "Progress cannot be saved (the disk may be full or the folder read-only); see the log.";

    private readonly IPrefsBackend _inner;

    // The world the writer was made in hears of its failures, not whatever the writer thread would find current.
    private readonly StoreNoticesData _notices = World.Current.StoreNotices;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private Dictionary<string, PrefValue>? _pending;
    private bool _writing;
    private bool _stopping;

    /// <summary>A writer in front of <paramref name="inner"/>.</summary>
    public QueuedPrefsBackend(IPrefsBackend inner)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _thread = new Thread(Run) { IsBackground = true, Name = "prefs writer" };
        _thread.Start();
    }

    /// <summary>Saves that failed so far.</summary>
    public int Failures { get; private set; }

    /// <inheritdoc />
    public Dictionary<string, PrefValue> Load() => _inner.Load();

    /// <inheritdoc />
    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var copy = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        lock (_gate)
        {
            if (!_stopping)
            {
                _pending = copy;
                Monitor.PulseAll(_gate);
                return;
            }
        }

        // After the writer stopped (a save during shutdown), write at once.
        Write(copy);
    }

    /// <summary>Waits until every save made so far is written (or has failed); false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_pending != null || _writing)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    return _pending == null && !_writing;
                }
            }
        }

        return true;
    }

    /// <summary>How long <see cref="Dispose"/> waits for the last write before giving up on a stuck disk.</summary>
    public TimeSpan ShutdownWait { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Writes what is pending and stops the writer.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }

            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        if (!_thread.Join(ShutdownWait))
        {
            Log.Warning("The preference store was still being written when the game ended; the last save may be lost.");
        }
    }

    private void Run()
    {
        while (true)
        {
            Dictionary<string, PrefValue> next;
            lock (_gate)
            {
                while (_pending == null && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_pending == null)
                {
                    return;
                }

                next = _pending;
                _pending = null;
                _writing = true;
            }

            Write(next);
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Write(Dictionary<string, PrefValue> values)
    {
        try
        {
            _inner.Save(values);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Kept in memory: the next save tries again with everything set since.
            Failures++;
            Log.Warning($"Could not save the preference store: {e.Message}");
            _notices.Report("prefs", FailureNotice);
        }
    }
}
