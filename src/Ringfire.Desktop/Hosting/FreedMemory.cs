namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Hands freed memory back to the system while the game plays, once a second on a timer (a wake allocates nothing):
/// <list type="bullet">
/// <item>The JIT's scratch memory. The runtime keeps the memory of finished compiles for the next ones and frees
/// what has sat unused only when the finalizer thread wakes (two wakes at least two seconds apart); play collects
/// almost never, and hot methods keep being promoted in small batches for minutes, so without the wakes each
/// batch's scratch would stay until the next one came.</item>
/// <item>The C heap's free pages (<see cref="NativeHeap.GiveBack"/>). The heap only gives back what is free at its
/// top; what the renderer frees inside it after each frame's bins, and the JIT frees in the worker threads' heaps,
/// would otherwise stay resident. A pass takes well under a millisecond, off the game's thread.</item>
/// </list>
/// </summary>
internal static class FreedMemory
{
    private const int PeriodMs = 1000;

    private static Timer? _timer;

    /// <summary>Starts the timer (once).</summary>
    public static void StartReleasing() =>
        _timer ??= new Timer(static _ => Release(), null, PeriodMs, PeriodMs);

    private static void Release()
    {
        GC.WaitForPendingFinalizers();
        NativeHeap.GiveBack();
    }
}
