/*
 * Covers the log file behind the static Log class: line format, rotation per run and by size,
 * writes from many threads, escaping of outside text and a full disk. LogFile.Open hooks the file
 * to Log until it is disposed, so each test closes the log before reading it. Because Log is
 * shared by the whole process, the class belongs to the process-wide collection.
 */
using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Platform;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Engine;

namespace Ringfire.Desktop.Tests.Hosting;

[Collection(ProcessWideCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-log-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Console output is a static switch, so Dispose must turn it on again for other tests.
    /// </summary>
    public LogFileTests() => Log.ToConsole = false;

    public void Dispose()
    {
        Log.ToConsole = true;
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void Each_run_writes_timed_levelled_lines_and_keeps_the_last_runs_logs()
    {
        // Two runs more than the number of old logs kept, so the oldest must fall out. With seven
        // runs, run 7 is in the current file, run 6 in file 1, run 2 in the last one, and run 1 is
        // gone.
        for (var run = 1; run <= LogFile.Keep + 2; run++)
        {
            using var log = LogFile.Open(_dir, now: () => Noon);
            Log.Info($"run {run}");
            Log.Warning("raylib: a warning");
        }

        // Written with no file open, so it must not appear among the lines checked next.
        Log.Info("after the file closed");

        Assert.Equal(["2026-12-24T12:00:00.000Z INFO  run 7", "2026-12-24T12:00:00.000Z WARN  raylib: a warning"], File.ReadAllLines(Path.Combine(_dir, "ringfire.log")));
        Assert.EndsWith("run 6", File.ReadLines(Path.Combine(_dir, "ringfire.1.log")).First(), StringComparison.Ordinal);
        Assert.EndsWith("run 2", File.ReadLines(Path.Combine(_dir, $"ringfire.{LogFile.Keep}.log")).First(), StringComparison.Ordinal);
        Assert.Equal(LogFile.Keep + 1, Directory.GetFiles(_dir, "ringfire*.log").Length);
    }

    [Fact]
    public void Lines_from_many_threads_and_levels_arrive_whole_and_none_is_lost()
    {
        using (LogFile.Open(_dir))
        {
            Parallel.For(0, 4000, i => Log.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Warning, $"line {i} " + new string('x', i % 300)));
        }

        var lines = File.ReadAllLines(Path.Combine(_dir, "ringfire.log"));
        Assert.Equal(4000, lines.Length);
        var seen = lines.Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^\S+Z (INFO |WARN ) line (\d+) (x*)$")).ToList();
        Assert.All(seen, m => Assert.True(m.Success && m.Groups[3].Length == int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) % 300));
        // With 4000 lines in total, 4000 different numbers mean none is lost and none is written
        // twice.
        Assert.Equal(4000, seen.Select(m => m.Groups[2].Value).Distinct().Count());
    }

    [Fact]
    public void A_long_run_shifts_its_log_by_size_and_keeps_a_few()
    {
        using (LogFile.Open(_dir, maxBytes: 2000))
        {
            // Each line is about 82 bytes, so 400 of them make some 32,800 bytes, far more than
            // six files of 2000 can hold; the oldest files must be dropped.
            for (var i = 0; i < 400; i++)
            {
                Log.Info($"line {i:D4} {new string('y', 40)}");
            }
        }

        var files = Directory.GetFiles(_dir, "ringfire*.log");
        Assert.Equal(LogFile.Keep + 1, files.Length);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 2000));
        Assert.EndsWith("line 0399 " + new string('y', 40), File.ReadLines(Path.Combine(_dir, "ringfire.log")).Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void Text_after_a_line_break_cannot_pass_for_a_line_of_its_own()
    {
        var line = LogFile.Format(Noon, LogLevel.Error, "oops\n2026-12-24T12:00:00.000Z INFO  forged");
        // The text after the break is indented by four spaces, so a real entry is still the only
        // thing that starts a line with a time.
        Assert.Equal("2026-12-24T12:00:00.000Z ERROR oops\n    2026-12-24T12:00:00.000Z INFO  forged", line);
        // The limit of 12 counts characters before escaping: the twelfth is the 1, and 2345 are
        // the four left out. A backslash is doubled, so it cannot be mistaken for the start of an
        // escape.
        Assert.Equal("a\\nb\\u001b[2J\\\\ ok1… (4 more characters)", LogText.Outside("a\nb\u001b[2J\\ ok12345", 12));
    }

    /// <summary>
    /// Null means the message is dropped. Fatal becomes Error, the highest level used here.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, false, null)]
    [InlineData(TraceLogLevel.Debug, false, null)]
    [InlineData(TraceLogLevel.Info, true, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, false, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, false, LogLevel.Error)]
    public void Raylib_chatter_below_warnings_is_kept_only_at_the_debug_setting(TraceLogLevel level, bool debug, LogLevel? expected) =>
        Assert.Equal(expected, RaylibLog.LevelOf(level, debug));

    [Fact]
    public void A_full_disk_loses_lines_but_never_ends_the_game()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "needs /dev/full");
        // Ignores the requested path and opens the Linux device on which each write fails as if
        // the disk were full.
        static Stream Full(string path, FileMode mode) => new FileStream("/dev/full", FileMode.Open, FileAccess.Write);

        var log = LogFile.Open(_dir, open: Full);
        var analytics = AnalyticsLog.Open(_dir, open: Full);
        for (var i = 0; i < 10; i++)
        {
            // Longer than the 4096-byte default buffer of a FileStream, so the failure can come up
            // during the write and not only on closing.
            Log.Info("into a full disk " + new string('z', 5000));
            analytics.Write("t", "c", ("i", i));
        }

        // Closing may flush what is still buffered and fail again. The test has no assertions: it
        // passes if neither the writes, the closing nor the later log call throws.
        log.Dispose();
        analytics.Dispose();
        Log.Info("the game goes on");
    }
}
