using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Net;

/// <summary>The shared HTTP client behind every <see cref="WebRequest"/>, and the current world's requests in flight.</summary>
public static class WebRequests
{
    // One client for the process, whatever the world: it holds the connection pool, not any world's state.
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

    /// <summary>The time-out a new request gets.</summary>
    public static TimeSpan DefaultTimeout
    {
        get => World.Current.WebRequests.DefaultTimeout;
        set => World.Current.WebRequests.DefaultTimeout = value;
    }

    /// <summary>Requests started whose transfer has not ended.</summary>
    public static int InFlight => World.Current.WebRequests.InFlight;

    internal static HttpClient Client => SharedClient.Value;
}
