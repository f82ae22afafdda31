/*
 * Two end-to-end tests run the game as a child process on the fixture's display. One takes two
 * screenshots through Capture and judges them by size, colour counts and difference; the other
 * seeds a window placement, stops the game with SIGTERM and reads the saved size back. Both pass
 * the instance's temp folder as --data-dir, and Dispose removes it. RequireDisplay comes first in
 * each test, so nothing is launched when there is no display.
 */
using Ringfire.Desktop.Tests.Support;

namespace Ringfire.Desktop.Tests.Smoke;

/// <summary>Opens the real window through the command line, captures the hall and a moment of play, and looks at them.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly DisplayFixture _display;
    /// <summary>
    /// Only the path is made here. xUnit builds a new instance for each test, so the GUID gives
    /// each its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(DisplayFixture display) => _display = display;

    public void Dispose()
    {
        // A skipped test leaves no folder behind, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void The_hall_and_a_few_seconds_of_play_are_drawn_in_the_window()
    {
        _display.RequireDisplay();
        var hallPath = Path.Combine(_dir, "shots", "hall.png");
        var playPath = Path.Combine(_dir, "shots", "play.png");

        // The boot screens take about two seconds before the hall shows.
        var hall = Capture(hallPath, "--frames", "200");
        // Runs on the same data folder as the hall capture, so it starts from whatever that run
        // left there.
        var play = Capture(playPath, "--frames", "400", "--autostart", "--drag");

        foreach (var image in new[] { hall, play })
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            Assert.True(image.DistinctColours() > 40, "the frame is nearly blank");
            Assert.True(image.Count(0, 0, 540, 960, c => c.A != 255) == 0, "the screenshot has translucent pixels");
        }

        // The hall's title area holds the orange title and white text.
        Assert.True(hall.Count(0, 0, 540, 300, c => c.R > 200 && c.G is > 100 and < 190 && c.B < 100) > 300, "no orange title");
        Assert.True(hall.Count(0, 0, 540, 300, c => c.R > 230 && c.G > 230 && c.B > 230) > 300, "no white text");
        // 0.05 of 540 x 960 is 25,920 pixels, so more than that many must differ.
        Assert.True(hall.DifferenceFrom(play) > 0.05, "play looks like the hall");
        Assert.True(File.Exists(Path.Combine(_dir, "state", "ringfire.log")), "no log file in the data folder");
    }

    [Fact]
    public void Closing_ends_the_process_cleanly_and_the_window_keeps_its_size_for_next_time()
    {
        _display.RequireDisplay();
        // Window placement is state (as in XDG), kept beside the logs.
        Directory.CreateDirectory(Path.Combine(_dir, "state"));
        var settings = Path.Combine(_dir, "state", "window.json");
        // No --size is passed in this test, so the asserts at the end can look for the size
        // written here.
        File.WriteAllText(settings, "{ \"X\": 40, \"Y\": 30, \"Width\": 450, \"Height\": 800 }");
        var output = new System.Text.StringBuilder();

        using var game = GameProcess.Start(_display.Display, output, null, "--data-dir", _dir);
        var log = Path.Combine(_dir, "state", "ringfire.log");

        // Side by side with the other tests a game started from the test build can take a while to boot.
        Wait.Until(() => game.HasExited || (File.Exists(log) && ReadShared(log).Contains("Analytics calls", StringComparison.Ordinal)), TimeSpan.FromSeconds(60));
        // The wait also ends when the process exits, so this tells an early death from a finished
        // boot.
        Assert.False(game.HasExited, "the game ended before it was closed:\n" + output);

        Thread.Sleep(1500);
        GameProcess.Terminate(game);
        Assert.True(game.WaitForExit(10000), "the game did not close:\n" + output);
        // The timed wait can return before the redirected output has been fully read; this
        // overload waits for the end of both streams, so the checks below see all of it.
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{output}");
        Assert.DoesNotContain("Unhandled", output.ToString(), StringComparison.Ordinal);
        var saved = File.ReadAllText(settings);
        Assert.Contains("\"Width\": 450", saved, StringComparison.Ordinal);
        Assert.Contains("\"Height\": 800", saved, StringComparison.Ordinal);
    }

    private static string ReadShared(string path)
    {
        // The game still has the log open for writing, so the reader must allow a writer beside
        // it.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    private PngImage Capture(string path, params string[] extra)
    {
        string[] args = ["--data-dir", _dir, "--size", "540x960", "--screenshot", path, .. extra];
        // Run fails the test itself on a timeout; the asserts after it cover a bad exit code and a
        // missing file.
        var (code, output) = GameProcess.Run(_display.Display, TimeSpan.FromSeconds(60), null, args);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(path), $"no screenshot at {path}:\n{output}");
        return PngImage.Load(path);
    }
}
