using System.Net.Http.Headers;
using System.Text;
using Ringfire.Engine.Platform;

namespace Ringfire.Engine.Net;

/// <summary>
/// One GET or POST with headers and a raw body. <see cref="Send"/> starts it on the thread pool; the result
/// is applied and <see cref="Completed"/> raised on the main thread, when the host pumps its queue. Errors
/// (bad address, no network, time-out, error status) end the request with an error text; nothing is thrown.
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
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            var generation = MainThreadQueue.Generation;
            MainThreadQueue.Post(() => Finish(generation, WebRequestResult.ConnectionError, 0, "", "Cannot connect to destination host: not an http or https address"));
            return this;
        }

        WebRequests.Started();
        _ = RunAsync(uri, MainThreadQueue.Generation);
        return this;
    }

    private async Task RunAsync(Uri uri, int generation)
    {
        var result = WebRequestResult.ConnectionError;
        var code = 0;
        var text = "";
        string error;
        try
        {
            using var cts = new CancellationTokenSource(Timeout);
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

            using var response = await WebRequests.Client.SendAsync(message, cts.Token).ConfigureAwait(false);
            code = (int)response.StatusCode;
            text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                result = WebRequestResult.Success;
                error = "";
            }
            else
            {
                result = WebRequestResult.ProtocolError;
                error = $"HTTP/1.1 {code} {response.ReasonPhrase}";
            }
        }
        catch (OperationCanceledException)
        {
            error = "Request timeout";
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
            WebRequests.Ended();
        }

        MainThreadQueue.Post(() => Finish(generation, result, code, text, error));
    }

    private void Finish(int generation, WebRequestResult result, int code, string text, string error)
    {
        if (generation != MainThreadQueue.Generation || IsDone)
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
