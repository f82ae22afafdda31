namespace Ringfire.Engine.Net;

/// <summary>The shared HTTP client behind every <see cref="WebRequest"/>, and the count of requests in flight.</summary>
public static class WebRequests
{
    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),

        // A redirect could lead past the https-or-loopback rule of the events; none is followed.
        AllowAutoRedirect = false,
        MaxResponseHeadersLength = 64,
    })
    {
        // Each request has its own time-out.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    });

    private static int _inFlight;

    /// <summary>The time-out a new request gets.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Requests started whose transfer has not ended.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    internal static HttpClient Client => SharedClient.Value;

    internal static void Started() => Interlocked.Increment(ref _inFlight);

    internal static void Ended() => Interlocked.Decrement(ref _inFlight);

    /// <summary>Puts the default time-out back.</summary>
    public static void Reset() => DefaultTimeout = TimeSpan.FromSeconds(30);
}
