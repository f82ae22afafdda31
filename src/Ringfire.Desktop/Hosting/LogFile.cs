using System.Globalization;
using Ringfire.Engine;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The engine's log lines in "ringfire.log" of the state folder, each after its UTC time and level. Each run
/// starts a new file; the files of earlier runs are kept as ringfire.1.log, ringfire.2.log ... and the oldest
/// dropped. A file that grows past <see cref="MaxBytes"/> is shifted the same way mid-run. Lines reach the file
/// only through <see cref="Log"/>, under its one lock; the file never stops the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>How many earlier logs are kept.</summary>
    public const int Keep = 5;

    /// <summary>Size past which the log is shifted away and a new one started.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    private readonly RotatingFile _file;
    private readonly Action<LogLevel, string> _sink;
    private readonly Func<DateTime> _now;

    private LogFile(RotatingFile file, Func<DateTime> now)
    {
        _file = file;
        _now = now;
        _sink = Write;
    }

    /// <summary>The current run's log file.</summary>
    public string Path => _file.Path;

    /// <summary>Rotates the old logs in <paramref name="folder"/>, opens a new one and attaches it to the engine log.</summary>
    public static LogFile Open(string folder, long maxBytes = MaxBytes, Func<string, FileMode, Stream>? open = null, Func<DateTime>? now = null)
    {
        var file = new RotatingFile(folder, "ringfire", ".log", maxBytes, Keep, freshRun: true, open);
        if (!file.IsOpen)
        {
            ConsoleOutput.Error.WriteLine($"Log file not written ({file.Problem})");
        }

        var log = new LogFile(file, now ?? (static () => DateTime.UtcNow));
        Log.AddSink(log._sink);
        return log;
    }

    /// <summary>The file's form of a line: time, level, then the text; lines after the first are indented.</summary>
    public static string Format(DateTime utc, LogLevel level, string line)
    {
        var head = utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + Level(level) + " ";
        var text = line.Contains('\n', StringComparison.Ordinal) ? line.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\n    ", StringComparison.Ordinal) : line;
        return head + text;
    }

    /// <summary>Detaches from the engine log and closes the file.</summary>
    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _file.Dispose();
    }

    private void Write(LogLevel level, string line) => _file.WriteLine(Format(_now(), level, line));

    private static string Level(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
