using System.Collections.Concurrent;

namespace Ringfire.Engine.Platform;

/// <summary>
/// Work handed to the main thread from other threads (web request completions, platform callbacks).
/// The host pumps it once per frame, before the frame's callbacks.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _generation;

    /// <summary>Work items waiting for the next pump.</summary>
    public static int Count => Queue.Count;

    /// <summary>Grows at every reset; background work started before a reset compares it and drops its result.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Queue.Enqueue(work);
    }

    /// <summary>Runs the work queued so far (not work queued while pumping); a failing item is logged, not thrown.</summary>
    public static int Pump()
    {
        var n = Queue.Count;
        var ran = 0;
        for (var i = 0; i < n && Queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
                ran++;
            }
            catch (Exception e)
            {
                Log.Info($"Main-thread work failed: {e.Message}");
            }
        }

        return ran;
    }

    /// <summary>Drops queued work.</summary>
    public static void Reset()
    {
        Interlocked.Increment(ref _generation);
        Queue.Clear();
    }
}
