/*
 * Checks the size of the first window and the saving and loading of window settings. Load answers
 * null for a missing, unreadable or out-of-range file, which leaves the caller to use defaults.
 */
using Ringfire.Desktop.Hosting;
using Ringfire.Engine;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Log.ToConsole is static, so Dispose must turn it back on for the tests that follow.
    /// </summary>
    public WindowSettingsTests() => Log.ToConsole = false;

    public void Dispose()
    {
        Log.ToConsole = true;
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Theory]
    [InlineData(1920, 1080, 516, 918)] // 85 % of the height, portrait 9:16
    [InlineData(1080, 1920, 918, 1632)]
    [InlineData(0, 0, 540, 960)] // monitor unknown
    public void The_first_window_is_portrait_at_85_percent_of_the_monitor_height(int mw, int mh, int w, int h)
    {
        // For a height of 1080, 85 % is 918, and 918 × 9 / 16 = 516.375 becomes 516.
        var s = WindowSettings.Default(mw, mh);

        Assert.Equal((w, h), (s.Width, s.Height));
    }

    [Fact]
    public void Settings_survive_a_round_trip_and_a_broken_or_absurd_file_means_defaults()
    {
        // The folder "sub" does not exist yet, so Save has to create it.
        var store = new WindowSettingsStore(Path.Combine(_dir, "sub", "window.json"));
        Assert.Null(store.Load());

        store.Save(new WindowSettings(10, 20, 600, 1000));
        Assert.Equal(new WindowSettings(10, 20, 600, 1000), store.Load());

        File.WriteAllText(store.Path, "{ \"X\": ");
        Assert.Null(store.Load());
        // This one is valid JSON, so it is the size check that must refuse it.
        File.WriteAllText(store.Path, "{ \"X\": 0, \"Y\": 0, \"Width\": 5, \"Height\": 99999 }");
        Assert.Null(store.Load());
    }
}
