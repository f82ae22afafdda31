using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Engine;

namespace Ringfire.Desktop.Rendering;

/// <summary>The window a bench draws in: quiet raylib, no vsync, the given size, not remembered.</summary>
public static class BenchWindow
{
    /// <summary>The open window, or null (the reason printed) when none can be opened.</summary>
    public static GameWindow? Open((int W, int H) size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            return GameWindow.Open(null, size, vsync: false);
        }
        catch (InvalidOperationException e)
        {
            ConsoleOutput.Error.WriteLine(e.Message);
            return null;
        }
    }
}
