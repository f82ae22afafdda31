using System.Diagnostics.CodeAnalysis;

namespace Ringfire.Engine.Net;

/// <summary>
/// One world's web requests: the time-out a new one gets, how many are in flight, and the signal that ends
/// them all when the world is let go of. Requests finish on other threads, so the count is atomic.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A token source without a timer holds nothing to free; it is cancelled, never disposed, as requests still running read its token.")]
internal sealed class WebRequestsData
{
    private readonly CancellationTokenSource _ended = new();
    private int _inFlight;

    public TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Cancelled when the world is let go of: every request still running ends.</summary>
    public CancellationToken Ended => _ended.Token;

    public void Started() => Interlocked.Increment(ref _inFlight);

    public void Finished() => Interlocked.Decrement(ref _inFlight);

    public void CancelAll() => _ended.Cancel();
}
