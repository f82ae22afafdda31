using Ringfire.Engine;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Tells a start-up measurement that the first frame is on screen: with <c>RINGFIRE_STARTUP_MARK</c> set, one line
/// on standard output (the measuring process reads it); otherwise nothing.
/// </summary>
public static class StartupMark
{
    /// <summary>The variable that asks for the mark.</summary>
    public const string Variable = "RINGFIRE_STARTUP_MARK";

    /// <summary>The line written.</summary>
    public const string Line = "first-frame";

    private static readonly bool Wanted = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Writes the mark (once the first frame has been shown).</summary>
    public static void FirstFrame()
    {
        if (Wanted)
        {
            ConsoleOutput.Out.WriteLine(Line);
            ConsoleOutput.Out.Flush();
        }
    }
}
