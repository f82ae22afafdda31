/*
 * Answers HTTP requests on the loopback address from one background loop, which the constructor
 * starts. The loop handles one request at a time: it reads the body, queues a record of it, waits
 * out the delay, then sends status, headers, text and filler. The settings are read during that
 * handling, so a test can change them between requests. Disposal stops the loop and waits briefly
 * for it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ringfire.Tests.Shared.Net;

/// <summary>A tiny HTTP server on 127.0.0.1 that records each request and answers with a set status.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public int Status { get; set; } = 200;

    public string Response { get; set; } = "ok";

    public TimeSpan Delay { get; set; }

    /// <summary>Headers added to every answer (a redirect's Location).</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Bytes of filler streamed after <see cref="Response"/>, for answers too big to hold.</summary>
    public long FillerBytes { get; set; }

    /// <summary>
    /// Written by the loop and read from test threads, hence the interlocked access.
    /// </summary>
    private long _sent;

    /// <summary>Body bytes the server managed to send so far.</summary>
    public long BytesSent => Interlocked.Read(ref _sent);

    public ConcurrentQueue<(string Method, string Path, string ContentType, byte[] Body)> Requests { get; } = new();

    public void Dispose()
    {
        // Cancelling cuts short a pending delay; closing the listener then makes a waiting accept
        // throw, which ends the loop.
        _closing.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        _closing.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the number is known only after Start.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task LoopAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }

            using var ms = new MemoryStream();
            await ctx.Request.InputStream.CopyToAsync(ms);
            // Queued before the delay and the answer, so a test can see a request still waiting
            // for its reply. The path excludes the query string.
            Requests.Enqueue((ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.ContentType ?? "", ms.ToArray()));
            if (Delay > TimeSpan.Zero)
            {
                try
                {
                    await Task.Delay(Delay, _closing.Token);
                }
                catch (OperationCanceledException)
                {
                    ctx.Response.Abort();
                    return;
                }
            }

            // A write that fails, as when the client hangs up, abandons this answer only; the loop
            // goes on to the next request.
            try
            {
                ctx.Response.StatusCode = Status;
                foreach (var (name, value) in Headers)
                {
                    ctx.Response.AddHeader(name, value);
                }

                var bytes = Encoding.UTF8.GetBytes(Response);
                // Counts UTF-8 bytes, not characters, and must be set before the body is written.
                ctx.Response.ContentLength64 = bytes.Length + FillerBytes;
                await ctx.Response.OutputStream.WriteAsync(bytes);
                Interlocked.Add(ref _sent, bytes.Length);
                var chunk = new byte[64 * 1024];
                Array.Fill(chunk, (byte)'x');
                // One buffer serves every chunk: 100,000 filler bytes go out as 65,536 and then
                // 34,464.
                for (var left = FillerBytes; left > 0; left -= chunk.Length)
                {
                    var n = (int)Math.Min(left, chunk.Length);
                    await ctx.Response.OutputStream.WriteAsync(chunk.AsMemory(0, n));
                    Interlocked.Add(ref _sent, n);
                }

                ctx.Response.Close();
            }
            catch (Exception)
            {
            }
        }
    }
}
