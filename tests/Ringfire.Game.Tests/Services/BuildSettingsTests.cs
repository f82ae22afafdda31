/*
 * Checks that the settings objects load from the assets with empty ids, that a settings file given
 * through ServiceSettings.Current fills them in, and that a broken file falls back to empty
 * values. A second test covers the clock texts and the pattern replacement.
 */
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class BuildSettingsTests : ServiceTest
{
    [Fact]
    public void Assets_load_with_empty_secrets_and_settings_fill_them_in()
    {
        var obj = SDKObj.Instance!;
        Assert.Equal("", obj.Android_InterAdUnitId);
        Assert.Equal("", obj.keystorePass);
        Assert.Equal("1.2.0", VersionStyle.Instance!.FullVersion);
        Assert.Equal(eChannel.Google, VersionStyle.Instance.Channel);

        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(dir.FullName, "settings.json");
            File.WriteAllText(path, """{ "eventEndpoint": "https://c.example", "Android_InterAdUnitId": "inter-1", "veloriaId": "v-9", "isGM": true, "window": { "w": 3 } }""");
            // A new world reads the assets afresh, with the settings it is given.
            Ringfire.Engine.Hosting.EngineReset.All();
            // Current must be set after the reset and before the first read of an Instance below,
            // because the objects take their values when they are loaded.
            ServiceSettings.Current = ServiceSettings.Load(path);
            Assert.Equal("inter-1", SDKObj.Instance!.Android_InterAdUnitId);
            Assert.Equal("v-9", SDKStyle.Instance!.VeloriaId);
            Assert.True(VersionStyle.Instance!.IsGM);
            Assert.Equal("https://c.example", ServiceSettings.Current.EventEndpoint);

            // Malformed JSON must not throw out of Load; the result has an empty endpoint.
            File.WriteAllText(path, "{ not json");
            Assert.Equal("", ServiceSettings.Load(path).EventEndpoint);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Clock_texts_and_replace()
    {
        Assert.Equal("2024-05-01 08:30:05", SDKStyle.TimeStr);
        // 1999 ms tells the two stamps apart: SDKStyle drops the fraction and gives 1, while
        // TarselSDK gives 2.
        ServiceClock.UtcNow = () => DateTimeOffset.FromUnixTimeMilliseconds(1999);
        Assert.Equal(1, SDKStyle.Timestamp);
        Assert.Equal(2, TarselSDK.TimeStamp);
        // Each run of digits is replaced as a whole, so 12 becomes one x, and text without a match
        // comes back unchanged.
        Assert.Equal("axbx", SDKObj.Replace("[0-9]+", "a12b12", "x"));
        Assert.Equal("abc", SDKObj.Replace("[0-9]+", "abc", "x"));
    }
}
