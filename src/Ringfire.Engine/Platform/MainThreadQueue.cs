using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Platform;

/// <summary>
/// Work handed to the current world's main thread from other threads (web request completions, platform
/// callbacks). The host pumps it once per frame, before the frame's callbacks. A thread started from the world's
/// flow posts into that world; work that may finish elsewhere takes its world's queue when it starts.
/// </summary>
public static class MainThreadQueue
{
    /// <summary>Work items waiting for the next pump.</summary>
    public static int Count => World.Current.MainThread.Count;

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public static void Post(Action work) => World.Current.MainThread.Post(work);

    /// <summary>Runs the work queued so far (not work queued while pumping); a failing item is logged, not thrown.</summary>
    public static int Pump() => World.Current.MainThread.Pump();
}
