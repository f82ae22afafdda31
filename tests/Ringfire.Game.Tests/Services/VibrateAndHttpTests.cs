/*
 * Covers two small helpers: Vibrate, which limits how often haptics play, and NetWorkHttp, which
 * runs one web request at a time. Time and answers move on only through Host.Frame, so the tests
 * step frames to let the interval pass or the request finish.
 */
using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Game.Services;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Game.Tests.Services;

public sealed class VibrateAndHttpTests : ServiceTest
{
    private static RecordingHaptics Haptics => (RecordingHaptics)PlatformServices.Haptics;

    [Fact]
    public void Haptics_keep_a_minimum_interval_and_map_levels()
    {
        var v = Vibrate.Instance;
        Assert.True(Haptics.Initialized);
        v.Play();
        Assert.Empty(Haptics.Played);

        Host.Frame(0f, 1f);
        v.Play();
        Host.Frame(0f, 0.1f);
        // Only 0.1 s after the last one, this is dropped. The same call at 0.2 s plays, so a
        // dropped call does not restart the interval.
        v.Play(2);
        Host.Frame(0f, 0.1f);
        v.Play(2);
        Host.Frame(0f, 0.2f);
        v.Play(1);
        Host.Frame(0f, 0.2f);
        v.Play(3);
        Host.Frame(0f, 0.2f);
        v.Play(-1);
        // Level 2 gives Failure, 1 gives Warning, and both 3 and -1 give LightImpact.
        Assert.Equal(["Vibrate", "Failure", "Warning", "LightImpact", "LightImpact"], Haptics.Played);

        v.IsClose = true;
        Host.Frame(0f, 1f);
        v.Play();
        Assert.Equal(5, Haptics.Played.Count);
        v.GameObject.SetActive(false);
        Assert.False(Haptics.Initialized);
    }

    [Fact]
    public void NetWorkHttp_serves_one_request_at_a_time_and_treats_a_null_body_as_an_error()
    {
        using var server = new LoopbackServer { Response = "null" };
        var http = new GameObject("Net").AddComponent<NetWorkHttp>();
        var results = new List<(bool, string)>();
        http.SentData(server.BaseUrl + "/q", a => results.Add((a.HasError, a.ErrorInfo)));
        // Made while the first request is running, this call is dropped: its callback never runs
        // and the server sees one request.
        http.SentData(server.BaseUrl + "/q", a => results.Add((false, "second")));
        Assert.True(http.IsBusy);
        Wait.Pumping(() => Host.Frame(0.016f), () => !http.IsBusy, TimeSpan.FromSeconds(10));

        Assert.Equal([(true, "查询不到数据")], results);
        Assert.Single(server.Requests);
        Assert.False(http.GameObject.KeepOnLoad);
    }
}
