using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfire.Engine;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Routes raylib's own messages into the engine log (and so through its one lock to the log file). Below
/// warnings they are chatter and only kept when <see cref="DebugVariable"/> is set.
/// </summary>
public static unsafe class RaylibLog
{
    /// <summary>The environment variable that keeps debug lines and raylib's chatter ("1").</summary>
    public const string DebugVariable = "RINGFIRE_DEBUG";

    // raylib goes on when its window library fails to start, and crashes setting up drawing with no context. The
    // server checks before the window opens catch a refusing display, but a busy one can still turn the window
    // library's own connection away a moment after ours got through.
    private const string PlatformFailure = "GLFW: Failed to initialize GLFW";

    private static bool _verbose;

    /// <summary>Whether the debug setting is on in this process.</summary>
    public static bool DebugEnabled => Environment.GetEnvironmentVariable(DebugVariable) is "1" or "true";

    /// <summary>Sends raylib's messages to the engine log from now on.</summary>
    public static void Attach()
    {
        _verbose = DebugEnabled;
        if (_verbose)
        {
            Log.MinLevel = LogLevel.Debug;
        }

        Raylib.SetTraceLogLevel(_verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>The engine log's level of a raylib message, or null when it is chatter that is not kept.</summary>
    public static LogLevel? LevelOf(TraceLogLevel level, bool verbose) => level switch
    {
        >= TraceLogLevel.Error => LogLevel.Error,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ when verbose => LogLevel.Debug,
        _ => null,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (LevelOf((TraceLogLevel)level, _verbose) is not { } logLevel)
            {
                return;
            }

            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            Log.Write(logLevel, "raylib: " + LogText.Outside(message, 1000));
            if (message.StartsWith(PlatformFailure, StringComparison.Ordinal))
            {
                // No way back into raylib from here: end cleanly, before it crashes.
                ConsoleOutput.Error.WriteLine("The window could not be opened: the display turned the window's connection away (it may be busy); start the game again.");
                Environment.Exit(DesktopApp.Failed);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Never let an exception cross back into native code.
        }
    }
}
