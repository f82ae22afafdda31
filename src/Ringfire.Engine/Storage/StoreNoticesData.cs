using System.Collections.Concurrent;

namespace Ringfire.Engine.Storage;

/// <summary>One world's stores that could not be written; writers on other threads report into it.</summary>
internal sealed class StoreNoticesData
{
    private readonly ConcurrentDictionary<string, byte> _reported = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _pending = new();

    public void Report(string store, string message)
    {
        if (_reported.TryAdd(store, 0))
        {
            _pending.Enqueue(message);
        }
    }

    public bool TryTake(out string message) => _pending.TryDequeue(out message!);
}
