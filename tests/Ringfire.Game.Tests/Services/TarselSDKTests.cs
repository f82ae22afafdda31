/*
 * Checks the HTTP channel for events, from the endpoint rules to the posted JSON and the handling
 * of bad answers. A LoopbackServer plays the collector: a test puts its address into
 * ServiceSettings, starts the services, posts through TarselSDK.Instance and pumps frames until
 * the requests or log lines have arrived. The endpoint has to be set before StartServices, since
 * the start-up already judges it and logs a refusal.
 */
using System.Text;
using Ringfire.Engine.Platform;
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class TarselSDKTests : ServiceTest
{
    /// <summary>
    /// The common fields up to ver, in posting order, with values from the fixed clock and the test
    /// device. It stops there because the net field comes next when online and is missing when
    /// offline.
    /// </summary>
    private const string Common = "\"datetime\":\"2024-05-01 08:30:05\",\"channel\":\"PC\",\"eqpt\":\"TestDevice\",\"platform\":\"PC\",\"ver\":\"1.0.0\"";

    /// <summary>
    /// Pumps frames until at least the expected number of requests is in, then returns all bodies
    /// in the order the server lists them; there can be more than expected.
    /// </summary>
    private List<string> Bodies(LoopbackServer server, int expected)
    {
        Wait.Pumping(() => Host.Frame(0.016f), () => server.Requests.Count >= expected, TimeSpan.FromSeconds(10), $"{expected} posts to the collector");
        return server.Requests.Select(r => Encoding.UTF8.GetString(r.Body)).ToList();
    }

    [Fact]
    public void Posts_one_line_json_to_the_collector_online_and_offline()
    {
        using var server = new LoopbackServer();
        ServiceSettings.Current.EventEndpoint = server.BaseUrl + "/";
        StartServices();
        var tarsel = TarselSDK.Instance!;
        // The endpoint was given with a trailing slash, and the result must still have a single
        // slash before api/data.
        Assert.Equal(server.BaseUrl + "/api/data", tarsel.EventUrl);
        // Key and value are joined without a separator, so this pair appears as Build_AB3 in
        // abversion.
        PlayerData.Instance.AddABkv("Build_AB", "3");

        tarsel.PostCustomEvent("rec", new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });
        // Reachability is read for each post. Offline the net field is left out, but the request
        // is still sent, and it arrives because only the fake device claims to be offline.
        Device.InternetReachability = NetworkReachability.NotReachable;
        tarsel.PostCustomEvent("off", new Dictionary<string, string> { ["a"] = "1" });

        // The two posts are in flight together; order them by name.
        var bodies = Bodies(server, 2).OrderByDescending(b => b.Contains("\"rec\"", StringComparison.Ordinal)).ToList();
        // Comparing the whole string pins the field order, the caller's entries before the common
        // ones, and the absence of white space.
        Assert.Equal(
            "{\"game\":\"zentrovale\",\"name\":\"rec\",\"data\":{\"a\":\"1\",\"b\":\"2\"," + Common +
            ",\"net\":\"wifi\",\"advertising_id\":\"\",\"userid\":\"test-device-id\",\"abversion\":\"Build_AB3\"}}",
            bodies[0]);
        Assert.Equal(
            "{\"game\":\"zentrovale\",\"name\":\"off\",\"data\":{\"a\":\"1\"," + Common +
            ",\"advertising_id\":\"\",\"userid\":\"test-device-id\",\"abversion\":\"Build_AB3\"}}",
            bodies[1]);
        Assert.All(server.Requests, r => Assert.Equal(("POST", "/api/data", "application/json"), (r.Method, r.Path, r.ContentType)));
    }

    [Fact]
    public void A_value_with_quotes_still_posts_valid_json()
    {
        using var server = new LoopbackServer();
        ServiceSettings.Current.EventEndpoint = server.BaseUrl;
        StartServices();
        TarselSDK.Instance!.PostCustomEvent("q", new Dictionary<string, string> { ["say"] = "a \"b\" \\c" });
        // Starting the services posts events of its own: wait for this one, not for the first to arrive.
        bool Posted([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? found)
        {
            // Gives null until the event has arrived, and throws if it was posted twice, so a
            // duplicate fails the test too.
            found = server.Requests.Select(r => Encoding.UTF8.GetString(r.Body)).SingleOrDefault(b => b.Contains("\"name\":\"q\"", StringComparison.Ordinal));
            return found != null;
        }

        Wait.Pumping(() => Host.Frame(0.016f), () => Posted(out _), TimeSpan.FromSeconds(10), "the post of the event \"q\"");
        Assert.True(Posted(out var body));
        using var doc = System.Text.Json.JsonDocument.Parse(body);
        Assert.Equal("a \"b\" \\c", doc.RootElement.GetProperty("data").GetProperty("say").GetString());
    }

    /// <summary>
    /// An empty endpoint and a refused one are logged with different lines, but both leave EventUrl
    /// null. Posting is then a call without a request: it still writes its own log line and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("", "TarselSDK: no eventEndpoint set; events are not posted")]
    [InlineData("http://collector.example", "TarselSDK: eventEndpoint must be an https address (or http to a loopback address); events are not posted")]
    public void Without_an_allowed_endpoint_nothing_is_posted(string endpoint, string line)
    {
        ServiceSettings.Current.EventEndpoint = endpoint;
        StartServices();
        Assert.True(Logged(line));
        Assert.Null(TarselSDK.Instance!.EventUrl);
        TarselSDK.Instance.PostCustomEvent("x", []);
        Assert.Equal(0, Ringfire.Engine.Net.WebRequests.InFlight);
        Assert.True(Logged("TarselSDK setCustomEvent"));
    }

    [Fact]
    public void A_failing_or_unreachable_collector_is_logged_and_dropped_without_stalling()
    {
        using var server = new LoopbackServer { Status = 503, Response = "down" };
        ServiceSettings.Current.EventEndpoint = server.BaseUrl;
        StartServices();
        TarselSDK.Instance!.PostCustomEvent("x", []);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Host.Frame(0.016f);
        // A frame never waits for the network (a request may take up to its 30 s timeout); 5 s is far above any frame.
        Assert.True(watch.ElapsedMilliseconds < 5000, $"the frame took {watch.ElapsedMilliseconds} ms");
        // The test posts just one event itself, so the second request has to come from the
        // services' own events.
        Bodies(server, 2);
        Wait.Pumping(() => Host.Frame(0.016f), () => LoggedMatching(l => l.Contains("503", StringComparison.Ordinal)), TimeSpan.FromSeconds(10), "the 503 answer in the log");

        // The log entry is the status line, a line break and then the body of the answer.
        Assert.Contains(Lines, l => l.StartsWith("HTTP/1.1 503", StringComparison.Ordinal) && l.EndsWith("\ndown", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hostile_collector_answer_reaches_the_log_as_one_short_escaped_excerpt()
    {
        // The body contains a line break followed by text shaped like a log line, which must not
        // start a line of its own in the log.
        var forged = "bad\n2026-12-24T12:00:00.000Z INFO  CallBackAAID 1234\r\n";
        using var server = new LoopbackServer { Status = 500, Response = forged, FillerBytes = 1024 * 1024 };
        ServiceSettings.Current.EventEndpoint = server.BaseUrl;
        StartServices();
        TarselSDK.Instance!.PostCustomEvent("x", []);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // Frames have to run for the answer to be handled. The deadline ends the loop without
        // failing, and the Assert.Single below then reports the missing line.
        while (!Lines.Any(l => l.StartsWith("HTTP/1.1 500", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            Host.Frame(0.016f);
        }

        var line = Assert.Single(Lines, l => l.StartsWith("HTTP/1.1 500", StringComparison.Ordinal));
        // Splitting at real line breaks must give exactly two parts, so the breaks inside the body
        // have become visible escapes. Cutting each part at the first x keeps the filler out of
        // the comparison.
        Assert.Equal(["HTTP/1.1 500 Internal Server Error", "bad\\n2026-12-24T12:00:00.000Z INFO  CallBackAAID 1234\\r\\n"], line.Split('\n').Select(p => p.Split('x')[0]));
        // Status line, break and escaped text make 34 + 1 + 57 = 92 characters, so 100 needs some
        // filler as well, while 300 shows that the megabyte was cut.
        Assert.InRange(line.Length, 100, 300);
    }

    [Fact]
    public void A_record_repeating_a_common_field_is_dropped_with_a_log_line()
    {
        StartServices();
        // The name userid is already taken by a common field; the clash is logged and does not
        // throw to the caller.
        TarselSDK.Instance!.PostCustomEvent("dup", new Dictionary<string, string> { ["userid"] = "me" });
        Assert.True(Logged("TarselSDK setCustomEvent failed: the record repeats a common field"));
    }

    /// <summary>
    /// Plain http passes for a loopback host in any of the three spellings. The ftp case shows that
    /// loopback alone is not enough, and a relative or empty address gives false and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("https://collector.example/api/data", true)]
    [InlineData("http://127.0.0.1:8080/api/data", true)]
    [InlineData("http://localhost/api/data", true)]
    [InlineData("http://[::1]:9000/api/data", true)]
    [InlineData("http://collector.example/api/data", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("/api/data", false)]
    [InlineData("", false)]
    public void Event_endpoints_must_be_https_or_loopback_http(string url, bool allowed) =>
        Assert.Equal(allowed, EventEndpoint.IsAllowed(url));
}
