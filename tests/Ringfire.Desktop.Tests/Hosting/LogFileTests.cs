using Ringfire.Desktop.Hosting;
using Ringfire.Engine;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Log.ToConsole = true;
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void Each_run_writes_the_plain_log_lines_and_keeps_the_last_runs_logs()
    {
        Log.ToConsole = false;
        for (var run = 1; run <= LogFile.Keep + 2; run++)
        {
            using var log = LogFile.Open(_dir);
            Log.Info($"run {run}");
            log.Write("raylib INFO: a window");
        }

        Log.Info("after the file closed");

        Assert.Equal(["run 7", "raylib INFO: a window"], File.ReadAllLines(Path.Combine(_dir, "ringfire.log")));
        Assert.Equal("run 6", File.ReadLines(Path.Combine(_dir, "ringfire.1.log")).First());
        Assert.Equal("run 2", File.ReadLines(Path.Combine(_dir, $"ringfire.{LogFile.Keep}.log")).First());
        Assert.Equal(LogFile.Keep + 1, Directory.GetFiles(_dir, "ringfire*.log").Length);
    }
}
