using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Storage;

/// <summary>
/// Stores of the current world that could not be written, for the player to be told once on screen (the log has
/// every failure). Safe from any thread: writers report, the host takes the notices and shows them.
/// </summary>
public static class StoreNotices
{
    /// <summary>Records that <paramref name="store"/> could not be written; only its first report becomes a notice.</summary>
    public static void Report(string store, string message) => World.Current.StoreNotices.Report(store, message);

    /// <summary>The next notice to show, if any.</summary>
    public static bool TryTake(out string message) => World.Current.StoreNotices.TryTake(out message);
}
