using System.Collections.Concurrent;

namespace Ringfire.Engine.Platform;

/// <summary>
/// One world's work handed to its main thread from other threads. Work started in a world keeps this queue (not
/// the current world of the thread it finishes on), so a completion always lands in its own world.
/// </summary>
internal sealed class MainThreadQueueData
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Count => _queue.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue(work);
    }

    public int Pump()
    {
        var n = _queue.Count;
        var ran = 0;
        for (var i = 0; i < n && _queue.TryDequeue(out var work); i++)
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

    public void Clear() => _queue.Clear();
}
