/*
 * Feeds damaged and oversized files to the loaders of service settings, remote configuration,
 * window placement and install identity. A bad member must cost only itself where a default
 * exists, and a file over its limit must be ignored with a logged reason. Remote configuration is
 * read on scheduled frames, so a helper starts it and steps the host before the result is
 * examined.
 */
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Platform;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Tests.Platform;

public sealed class OutsideFileTests : DesktopPlatformTest
{
    // The readable members around a bad one must still count.
    [Theory]
    [InlineData("\"\\ud800\"")]
    [InlineData("\"\\udc00\\ud800\"")]
    [InlineData("true")]
    [InlineData("12345678901234567890")]
    [InlineData("{\"deep\":[[[[]]]]}")]
    public void One_bad_member_leaves_the_rest_of_every_settings_file_in_use(string bad)
    {
        // The bad value stands on both sides of a good one, once in a known member and once in a
        // key that would otherwise become an asset override. Only the endpoint may come through.
        WriteData("settings.json", "{ \"veloriaId\": " + bad + ", \"eventEndpoint\": \"https://c.example\", \"Analytics_Key\": " + bad + " }");
        var settings = ServiceSettings.Load(Path.Combine(DataDir, "settings.json"));
        Assert.Equal(("", "https://c.example"), (settings.VeloriaId, settings.EventEndpoint));
        Assert.False(settings.AssetOverrides.ContainsKey("Analytics_Key"));

        WriteData("remote-config.json", "{ \"Other\": " + bad + ", \"Build_AB\": \"3\" }");
        var analytics = RemoteConfigAfterStart();
        Assert.True(analytics.IsRemoteConfigsReady);
        // The fallback passed in is 2, so getting 3 proves that the value came from the file.
        Assert.Equal("3", analytics.GetRemoteConfigsValueAsString("Build_AB", "2"));

        Directory.CreateDirectory(StateDir);
        File.WriteAllText(Path.Combine(StateDir, "window.json"), "{ \"X\": " + bad + ", \"Y\": 0, \"Width\": 600, \"Height\": 1000 }");
        // Window placement is different: without a readable X the whole record is dropped,
        // although Y, Width and Height are valid.
        Assert.Null(new WindowSettingsStore(Path.Combine(StateDir, "window.json")).Load());

        File.WriteAllText(Path.Combine(StateDir, "install.json"), "{ \"deviceId\": " + bad + ", \"advertisingId\": \"a-b\" }");
        Assert.Equal(32, InstallIdentity.LoadOrCreate(StateDir).DeviceId.Length);
    }

    [Fact]
    public void Files_past_their_size_limit_are_not_read_and_the_log_says_why()
    {
        // The padding alone is 1024 × 1024 characters, so the surrounding JSON pushes the file
        // over 1024 KB. The JSON is valid, which leaves size as the only reason to ignore it.
        WriteData("settings.json", "{ \"eventEndpoint\": \"https://c.example\", \"pad\": \"" + new string('x', 1024 * 1024) + "\" }");
        Assert.Equal("", ServiceSettings.Load(Path.Combine(DataDir, "settings.json")).EventEndpoint);
        Assert.True(Logged(l => l.Contains("larger than the limit of 1024 KB", StringComparison.Ordinal)));

        WriteData("remote-config.json", "{ \"Build_AB\": \"" + new string('7', DesktopGameAnalytics.MaxBytes) + "\" }");
        Assert.False(RemoteConfigAfterStart().IsRemoteConfigsReady);
        Assert.True(Logged(l => l.StartsWith("Remote configuration ", StringComparison.Ordinal) && l.Contains("larger than the limit of 64 KB", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Steps 10 × 0.05 = 0.5 seconds so that the scheduled read can run. The log is closed before
    /// returning, so callers should only query the result's configuration.
    /// </summary>
    private DesktopGameAnalytics RemoteConfigAfterStart()
    {
        var log = AnalyticsLog.Open(StateDir);
        var analytics = new DesktopGameAnalytics(log, new DesktopScheduler(), Path.Combine(DataDir, "remote-config.json"), 0.1);
        Host.Step(10, 0.05f);
        log.Dispose();
        return analytics;
    }
}
