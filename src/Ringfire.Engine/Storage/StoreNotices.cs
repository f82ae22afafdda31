using System.Collections.Concurrent;

namespace Ringfire.Engine.Storage;

/// <summary>
/// Stores that could not be written, for the player to be told once on screen (the log has every failure).
/// Safe from any thread: writers report, the host takes the notices and shows them.
/// </summary>
public static class StoreNotices
{
    private static readonly ConcurrentDictionary<string, byte> Reported = new(StringComparer.Ordinal);
    private static readonly ConcurrentQueue<string> Pending = new();

    /// <summary>Records that <paramref name="store"/> could not be written; only its first report becomes a notice.</summary>
    public static void Report(string store, string message)
    {
        if (Reported.TryAdd(store, 0))
        {
            Pending.Enqueue(message);
        }
    }

    /// <summary>The next notice to show, if any.</summary>
    public static bool TryTake(out string message) => Pending.TryDequeue(out message!);

    internal static void Reset()
    {
        Reported.Clear();
        Pending.Clear();
    }
}
