namespace Ringfire.Engine;

/// <summary>
/// Log lines, the text exactly as the game writes it, with a level. Every line from every thread goes through
/// one lock to the console (when enabled) and to every attached sink, so lines never interleave. Writing a
/// line never throws: a sink or console that fails loses the line, the game goes on. The log belongs to the
/// process, not to a world: its sinks, console switch and level are shared by every world and outlive them all,
/// and whoever adds a sink removes it.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static readonly List<(Action<string> Plain, Action<LogLevel, string> Wrapped)> PlainSinks = [];
    private static readonly object Gate = new();

    /// <summary>Whether lines are echoed to the console (warnings and errors to standard error).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    /// <summary>Writes one line of the game's own.</summary>
    public static void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>Writes one line that only helps while looking into a fault.</summary>
    public static void Debug(string line) => Write(LogLevel.Debug, line);

    /// <summary>Writes one line about something that went wrong and was worked around.</summary>
    public static void Warning(string line) => Write(LogLevel.Warning, line);

    /// <summary>Writes one line about a failure.</summary>
    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes one line at <paramref name="level"/>; <paramref name="console"/> false keeps it out of the console.</summary>
    public static void Write(LogLevel level, string line, bool console = true)
    {
        if (level < MinLevel)
        {
            return;
        }

        line ??= string.Empty;
        lock (Gate)
        {
            if (console && ToConsole)
            {
                try
                {
                    (level >= LogLevel.Warning ? ConsoleOutput.Error : ConsoleOutput.Out).WriteLine(line);
                }
                catch (IOException)
                {
                    // A closed or full console loses the line.
                }
            }

            for (var i = 0; i < Sinks.Count; i++)
            {
                try
                {
                    Sinks[i](level, line);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Logging must never end the game.
                }
            }
        }
    }

    /// <summary>Adds a receiver of every line's text (a test recorder).</summary>
    public static void AddSink(Action<string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            void Wrapped(LogLevel level, string line) => sink(line);
            PlainSinks.Add((sink, Wrapped));
            Sinks.Add(Wrapped);
        }
    }

    /// <summary>Adds a receiver of every line with its level (a log file).</summary>
    public static void AddSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    /// <summary>Removes a receiver added by <see cref="AddSink(Action{string})"/>.</summary>
    public static void RemoveSink(Action<string> sink)
    {
        lock (Gate)
        {
            var i = PlainSinks.FindIndex(p => p.Plain == sink);
            if (i >= 0)
            {
                Sinks.Remove(PlainSinks[i].Wrapped);
                PlainSinks.RemoveAt(i);
            }
        }
    }

    /// <summary>Removes a receiver added by <see cref="AddSink(Action{LogLevel, string})"/>.</summary>
    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }
}
