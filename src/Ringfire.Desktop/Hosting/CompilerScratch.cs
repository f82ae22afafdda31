namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Hands the JIT's scratch memory back while the game plays. The runtime keeps the memory of finished compiles
/// for the next ones and frees what has sat unused only when the finalizer thread wakes (two wakes at least two
/// seconds apart); play collects almost never, so hot methods compiled again in the first minutes would leave
/// megabytes of it resident for the whole session. A timer wakes the finalizer every second, so scratch left idle
/// for two to four seconds goes back (hot methods keep being promoted in small batches for minutes, and a slower
/// timer let each batch's scratch stay until the next one came); with nothing to finalize a wake is a cheap round
/// trip, and it allocates nothing.
/// </summary>
internal static class CompilerScratch
{
    private const int PeriodMs = 1000;

    private static Timer? _timer;

    /// <summary>Starts the timer (once).</summary>
    public static void StartReleasing() =>
        _timer ??= new Timer(static _ => GC.WaitForPendingFinalizers(), null, PeriodMs, PeriodMs);
}
