using System.Text;
using Ringfire.Engine;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// The engine's log lines written to "ringfire.log" in the state folder. The logs of earlier runs are kept,
/// shifted to ringfire.1.log, ringfire.2.log ... and the oldest dropped.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>How many earlier runs' logs are kept.</summary>
    public const int Keep = 5;

    private readonly StreamWriter? _writer;
    private readonly Action<string> _sink;

    private LogFile(string path, StreamWriter? writer)
    {
        Path = path;
        _writer = writer;
        _sink = Write;
    }

    /// <summary>The current run's log file.</summary>
    public string Path { get; }

    /// <summary>Rotates the old logs in <paramref name="folder"/>, opens a new one and attaches it to the engine log.</summary>
    public static LogFile Open(string folder)
    {
        var path = System.IO.Path.Combine(folder, "ringfire.log");
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file not written ({e.Message})");
        }

        var log = new LogFile(path, writer);
        if (writer != null)
        {
            Log.AddSink(log._sink);
        }

        return log;
    }

    /// <summary>Shifts ringfire.log → ringfire.1.log → … → ringfire.{Keep}.log (dropped).</summary>
    internal static void Rotate(string folder)
    {
        string Name(int i) => System.IO.Path.Combine(folder, i == 0 ? "ringfire.log" : $"ringfire.{i}.log");
        if (File.Exists(Name(Keep)))
        {
            File.Delete(Name(Keep));
        }

        for (var i = Keep - 1; i >= 0; i--)
        {
            if (File.Exists(Name(i)))
            {
                File.Move(Name(i), Name(i + 1));
            }
        }
    }

    /// <summary>Writes a line to the file only (raylib's own messages).</summary>
    public void Write(string line)
    {
        try
        {
            _writer?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    /// <summary>Detaches from the engine log and closes the file.</summary>
    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _writer?.Dispose();
    }
}
