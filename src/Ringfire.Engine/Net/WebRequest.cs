using System.Net.Http.Headers;
using System.Text;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Platform;

namespace Ringfire.Engine.Net;

/// <summary>
/// One GET or POST with headers and a raw body. <see cref="Send"/> starts it on the thread pool; the result
/// is applied and <see cref="Completed"/> raised on the main thread, when the host pumps its queue. Errors
/// (bad address, no network, time-out, error status) end the request with an error text; nothing is thrown.
/// What is read of an answer is bounded: a body past <see cref="MaxResponseBytes"/> ends the request with an
/// error, an error status's body is read only as far as <see cref="ErrorExcerptBytes"/>, and redirects are
/// never followed (a redirect is an error status), so no answer can send the request elsewhere.
/// </summary>
public sealed class WebRequest
{
    private readonly List<KeyValuePair<string, string>> _headers = [];
    private volatile bool _started;

    private WebRequest(string method, string url, byte[]? body)
    {
        Method = method;
        Url = url;
        Body = body;
    }

    /// <summary>Raised on the main thread when the request has ended.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>The address.</summary>
    public string Url { get; }

    /// <summary>The upload body, or null.</summary>
    public byte[]? Body { get; }

    /// <summary>How long the request may take before it fails with a time-out.</summary>
    public TimeSpan Timeout { get; set; } = WebRequests.DefaultTimeout;

    /// <summary>Largest answer body read; a longer one ends the request with an error.</summary>
    public int MaxResponseBytes { get; set; } = 1024 * 1024;

    /// <summary>Whether a successful answer's body is left unread (the caller does not use it).</summary>
    public bool DiscardResponse { get; set; }

    /// <summary>How much of an error status's body is read, for the log.</summary>
    public const int ErrorExcerptBytes = 1024;

    /// <summary>Whether the request has ended (set on the main thread).</summary>
    public bool IsDone { get; private set; }

    /// <summary>How the request ended.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>The HTTP status code, 0 when no response arrived.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The response body as text; empty when there was none.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The error text; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>A GET request.</summary>
    public static WebRequest Get(string url) => new("GET", url, null);

    /// <summary>A POST request whose body is the text as UTF-8 bytes, without form encoding.</summary>
    public static WebRequest Post(string url, string body) => new("POST", url, Encoding.UTF8.GetBytes(body ?? ""));

    /// <summary>A POST request with a raw body.</summary>
    public static WebRequest Post(string url, byte[] body) => new("POST", url, body);

    /// <summary>Sets a header sent with the request (before <see cref="Send"/>).</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _headers.Add(new KeyValuePair<string, string>(name, value ?? ""));
    }

    /// <summary>Starts the request once; returns this request.</summary>
    public WebRequest Send()
    {
        if (_started)
        {
            return this;
        }

        _started = true;

        // The world that sends the request gets its end, whichever thread the answer arrives on.
        var world = World.Current;
        var queue = world.MainThread;
        var requests = world.WebRequests;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            queue.Post(() => Finish(requests, WebRequestResult.ConnectionError, 0, "", "Cannot connect to destination host: not an http or https address"));
            return this;
        }

        requests.Started();
        _ = RunAsync(uri, queue, requests);
        return this;
    }

    private async Task RunAsync(Uri uri, MainThreadQueueData queue, WebRequestsData requests)
    {
        var result = WebRequestResult.ConnectionError;
        var code = 0;
        var text = "";
        string error;
        try
        {
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(requests.Ended);
            cts.CancelAfter(Timeout);
            using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
            if (Body != null)
            {
                message.Content = new ByteArrayContent(Body);
            }

            foreach (var (name, value) in _headers)
            {
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                {
                    message.Content ??= new ByteArrayContent([]);
                    message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                }
                else
                {
                    message.Headers.TryAddWithoutValidation(name, value);
                }
            }

            // Headers first: the body is read here, bounded, never buffered whole by the client.
            using var response = await WebRequests.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            code = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                var (body, whole) = DiscardResponse ? ("", true) : await ReadBounded(response, MaxResponseBytes, cts.Token).ConfigureAwait(false);
                text = body;
                result = whole ? WebRequestResult.Success : WebRequestResult.ProtocolError;
                error = whole ? "" : $"Response body larger than {MaxResponseBytes} bytes";
            }
            else
            {
                (text, _) = await ReadBounded(response, ErrorExcerptBytes, cts.Token).ConfigureAwait(false);
                result = WebRequestResult.ProtocolError;
                error = $"HTTP/1.1 {code} {response.ReasonPhrase}";
            }
        }
        catch (OperationCanceledException)
        {
            error = requests.Ended.IsCancellationRequested ? "Request cancelled" : "Request timeout";
        }
        catch (HttpRequestException e)
        {
            error = "Cannot connect to destination host: " + e.Message;
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        finally
        {
            requests.Finished();
        }

        queue.Post(() => Finish(requests, result, code, text, error));
    }

    // At most max bytes of the body as text, and whether that was all of it.
    private static async Task<(string Text, bool Whole)> ReadBounded(HttpResponseMessage response, int max, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[Math.Min(max + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        while (kept.Length <= max)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, max + 1 - kept.Length)), token).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }

            kept.Write(buffer, 0, n);
        }

        var whole = kept.Length <= max;
        var bytes = kept.GetBuffer().AsSpan(0, (int)Math.Min(kept.Length, max));
        return (Encoding.UTF8.GetString(bytes), whole);
    }

    // A request of a world that was let go of ends unseen.
    private void Finish(WebRequestsData requests, WebRequestResult result, int code, string text, string error)
    {
        if (requests.Ended.IsCancellationRequested || IsDone)
        {
            return;
        }

        Result = result;
        ResponseCode = code;
        Text = text;
        Error = error;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Info($"Web request callback failed: {e.Message}");
        }
    }
}
