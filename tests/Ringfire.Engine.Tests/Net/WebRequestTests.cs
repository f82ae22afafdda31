/*
 * Checks web requests against a loopback server, from sending to the result a caller sees. A
 * transfer runs in the background, but its outcome is applied to the request when the host runs a
 * frame, so tests send, pump frames until IsDone and then check the result. Failures show up in
 * Result and Error instead of being thrown. Size limits, redirects, timeouts and a world reset
 * each have their own test.
 */
using System.Text;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Net;

namespace Ringfire.Engine.Tests.Net;

public sealed class WebRequestTests : EngineTest
{
    /// <summary>
    /// Runs frames until the request is done, as waiting alone would never finish it; after ten
    /// seconds the wait gives up.
    /// </summary>
    private static void Pump(EngineHost host, WebRequest req) =>
        Wait.Pumping(() => host.Frame(1f / 60f), () => req.IsDone, TimeSpan.FromSeconds(10), $"{req.Method} {req.Url} to end");

    [Fact]
    public void Post_sends_raw_body_and_headers_and_completes_on_a_frame()
    {
        using var server = new LoopbackServer { Response = "pong" };
        // The é takes two bytes in UTF-8, so the byte comparison at the end would catch another
        // encoding.
        var req = WebRequest.Post(server.BaseUrl + "/api/data", "{\"a\":\"é\"}");
        req.SetRequestHeader("Content-Type", "application/json");
        var completions = 0;
        req.Completed += _ => completions++;
        req.Send();

        // Nothing changes until the host pumps a frame, however long the transfer takes.
        Wait.Until(() => WebRequests.InFlight == 0, TimeSpan.FromSeconds(10));
        Assert.False(req.IsDone);

        Pump(Host, req);
        // Counts the event, which must fire once however many frames were pumped.
        Assert.Equal(1, completions);
        Assert.Equal(WebRequestResult.Success, req.Result);
        Assert.Equal("pong", req.Text);
        Assert.True(server.Requests.TryDequeue(out var got));
        Assert.Equal("POST", got.Method);
        Assert.Equal("/api/data", got.Path);
        Assert.Equal("application/json", got.ContentType);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"a\":\"é\"}"), got.Body);
    }

    [Fact]
    public void Get_with_error_status_is_a_protocol_error_with_the_response_text()
    {
        using var server = new LoopbackServer { Status = 500, Response = "broken" };
        var req = WebRequest.Get(server.BaseUrl + "/x").Send();
        Pump(Host, req);
        Assert.Equal(WebRequestResult.ProtocolError, req.Result);
        Assert.Equal(500, req.ResponseCode);
        // The body of a failed request stays readable, so a caller can show what the server said.
        Assert.Equal("broken", req.Text);
        Assert.Contains("500", req.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A scheme that isn't HTTP, text that is no address, and a port where no server is expected.
    /// All end the same way, on a frame, with Send returning normally.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("http://127.0.0.1:1/")]
    public void Bad_or_unreachable_addresses_end_in_a_connection_error(string url)
    {
        var req = WebRequest.Get(url).Send();
        Pump(Host, req);
        Assert.Equal(WebRequestResult.ConnectionError, req.Result);
        Assert.NotEqual("", req.Error);
    }

    [Fact]
    public void A_huge_error_body_is_read_only_as_far_as_its_excerpt()
    {
        // 256 MiB is far more than an excerpt, so reading it to the end would show clearly in
        // BytesSent.
        using var server = new LoopbackServer { Status = 500, Response = "head ", FillerBytes = 256L * 1024 * 1024 };
        var req = WebRequest.Get(server.BaseUrl + "/x").Send();
        Pump(Host, req);
        Assert.Equal((WebRequestResult.ProtocolError, 500), (req.Result, req.ResponseCode));
        Assert.StartsWith("head x", req.Text, StringComparison.Ordinal);
        // The body is plain ASCII, so its length in characters equals the limit in bytes.
        Assert.Equal(WebRequest.ErrorExcerptBytes, req.Text.Length);
        // Half is a loose bound on purpose: socket buffers take in more than the client reads
        // before the server notices that it stopped.
        Assert.True(server.BytesSent < server.FillerBytes / 2, $"{server.BytesSent} bytes were sent");
    }

    [Fact]
    public void A_body_past_the_limit_is_an_error_and_an_unused_body_is_not_read()
    {
        using var server = new LoopbackServer { Response = new string('a', 5000) };
        var big = WebRequest.Get(server.BaseUrl + "/big");
        big.MaxResponseBytes = 1000;
        Pump(Host, big.Send());
        // The first 1000 of the 5000 characters are kept although the request counts as failed.
        Assert.Equal((WebRequestResult.ProtocolError, "Response body larger than 1000 bytes", 1000), (big.Result, big.Error, big.Text.Length));

        var unused = WebRequest.Post(server.BaseUrl + "/api/data", "{}");
        unused.DiscardResponse = true;
        Pump(Host, unused.Send());
        // The server sends the same 5000 characters here; Text stays empty and the request still
        // succeeds.
        Assert.Equal((WebRequestResult.Success, ""), (unused.Result, unused.Text));
    }

    /// <summary>
    /// 307 and 308 ask a client to repeat the POST with its body, and 301 is often followed with a
    /// GET. The covered codes must all come back to the caller as the result.
    /// </summary>
    [Theory]
    [InlineData(301)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_redirect_is_never_followed(int status)
    {
        using var server = new LoopbackServer { Status = status };
        using var other = new LoopbackServer();
        server.Headers["Location"] = other.BaseUrl + "/api/data";
        var req = WebRequest.Post(server.BaseUrl + "/api/data", "{\"advertising_id\":\"x\"}").Send();
        Pump(Host, req);
        Assert.Equal((WebRequestResult.ProtocolError, status), (req.Result, req.ResponseCode));
        Assert.Single(server.Requests);
        // The second server would record any request that followed the Location header, so an
        // empty queue shows that the body went nowhere else.
        Assert.Empty(other.Requests);
    }

    [Fact]
    public void A_slow_server_times_out()
    {
        // The answer comes after 3 s and the timeout is 200 ms. The pump waits up to 10 s, so a
        // timeout that didn't work would end in success and fail the check below.
        using var server = new LoopbackServer { Delay = TimeSpan.FromSeconds(3) };
        var req = WebRequest.Get(server.BaseUrl + "/slow");
        req.Timeout = TimeSpan.FromMilliseconds(200);
        req.Send();
        Pump(Host, req);
        Assert.Equal(WebRequestResult.ConnectionError, req.Result);
        Assert.Equal("Request timeout", req.Error);
    }

    [Fact]
    public void A_reset_cancels_the_requests_of_the_old_world_and_drops_their_results()
    {
        using var server = new LoopbackServer { Delay = TimeSpan.FromSeconds(20) };
        // Kept because the reset replaces the current world, and the request still belongs to this
        // one.
        var old = World.Current;
        var req = WebRequest.Get(server.BaseUrl + "/slow").Send();
        // Waits for the request to reach the server, so that the reset hits a transfer in progress
        // and not one that has yet to start.
        Wait.Until(() => !server.Requests.IsEmpty, TimeSpan.FromSeconds(10));
        EngineReset.All();

        // Cancelled at once, long before the server would answer or the request would time out.
        Wait.Until(() => old.WebRequests.InFlight == 0, TimeSpan.FromSeconds(5));
        Host.Step(3);
        // Frames in the old world would apply a queued result, so IsDone staying false shows that
        // it was dropped. Code waiting on such a request would wait for ever.
        new EngineHost(old).Step(3);
        Assert.False(req.IsDone);
    }
}
