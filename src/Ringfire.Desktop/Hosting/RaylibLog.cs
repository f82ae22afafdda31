using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>Routes raylib's own messages into the log file; warnings and errors also to standard error.</summary>
public static unsafe class RaylibLog
{
    private static LogFile? _file;

    /// <summary>Sends raylib's messages to <paramref name="file"/> from now on.</summary>
    public static void Attach(LogFile file)
    {
        _file = file;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var kind = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "WARNING",
                TraceLogLevel.Error => "ERROR",
                TraceLogLevel.Fatal => "FATAL",
                TraceLogLevel.Debug => "DEBUG",
                _ => "INFO",
            };
            var line = $"raylib {kind}: {message}";
            _file?.Write(line);
            if ((TraceLogLevel)level >= TraceLogLevel.Warning)
            {
                Console.Error.WriteLine(line);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Never let an exception cross back into native code.
        }
    }
}
