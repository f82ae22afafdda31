namespace Ringfire.Engine;

/// <summary>
/// Plain log lines, exactly as the game writes them: no levels, no prefixes.
/// Lines go to the console (when enabled) and to every attached sink.
/// </summary>
public static class Log
{
    private static readonly List<Action<string>> Sinks = [];
    private static readonly object Gate = new();

    /// <summary>Whether lines are echoed to standard output.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Writes one line.</summary>
    public static void Info(string line)
    {
        lock (Gate)
        {
            if (ToConsole)
            {
                Console.Out.WriteLine(line);
            }

            for (var i = 0; i < Sinks.Count; i++)
            {
                Sinks[i](line);
            }
        }
    }

    /// <summary>Adds a receiver of every line (a log file, a test recorder).</summary>
    public static void AddSink(Action<string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    /// <summary>Removes a receiver added by <see cref="AddSink"/>.</summary>
    public static void RemoveSink(Action<string> sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Sinks.Clear();
        }
    }
}
