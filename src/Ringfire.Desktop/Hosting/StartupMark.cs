using System.Globalization;
using Ringfire.Engine;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Tells a measuring process how a run goes: with <c>RINGFIRE_STARTUP_MARK</c> set, a line on standard output as
/// each phase of the start is reached, one when the first frame is on screen (the measuring process times the
/// lines as they arrive) and, as the process ends, its peak working set; otherwise nothing.
/// </summary>
public static class StartupMark
{
    /// <summary>The variable that asks for the marks.</summary>
    public const string Variable = "RINGFIRE_STARTUP_MARK";

    /// <summary>The line written when the first frame is on screen.</summary>
    public const string Line = "first-frame";

    /// <summary>What a phase's line starts with; the phase's name follows.</summary>
    public const string PhasePrefix = "phase ";

    /// <summary>What the last line starts with; the peak working set in KiB follows.</summary>
    public const string PeakPrefix = "peak-kib ";

    private static readonly bool Wanted = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Marks a phase of the start reached (a short name, no spaces).</summary>
    public static void Phase(string name) => Write(PhasePrefix + name);

    /// <summary>Writes the mark (once the first frame has been shown).</summary>
    public static void FirstFrame() => Write(Line);

    /// <summary>Writes the process's peak working set so far (call as it ends); nothing where the system does not tell it.</summary>
    public static void Ended()
    {
        if (Wanted && PeakKib() is { } kib)
        {
            Write(PeakPrefix + kib.ToString(CultureInfo.InvariantCulture));
        }
    }

    // The kernel's high-water mark of the resident set (VmHWM), which covers the whole life of the process.
    private static long? PeakKib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kib))
                {
                    return kib;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }

    private static void Write(string line)
    {
        if (Wanted)
        {
            ConsoleOutput.Out.WriteLine(line);
            ConsoleOutput.Out.Flush();
        }
    }
}
