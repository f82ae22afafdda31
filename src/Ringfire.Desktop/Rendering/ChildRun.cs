using System.Diagnostics;
using System.Globalization;
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// One launch of this executable as a measured child (the marks of <see cref="StartupMark"/> asked for): when each
/// mark line arrived, in milliseconds from the launch, and the peak working set the child reported as it ended.
/// </summary>
public sealed class ChildRun
{
    private readonly List<(string Name, double Ms)> _phases = [];

    private ChildRun()
    {
    }

    /// <summary>The phases the child went through, with their times, in order.</summary>
    public IReadOnlyList<(string Name, double Ms)> Phases => _phases;

    /// <summary>When the first frame was on screen, or null when the child showed none.</summary>
    public double? FirstFrame { get; private set; }

    /// <summary>The child's peak working set in KiB, or null when it did not say.</summary>
    public long? PeakKib { get; private set; }

    /// <summary>The child's exit code.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Runs <paramref name="exe"/> with <paramref name="args"/> to its end (its other output is dropped).</summary>
    public static ChildRun Launch(string exe, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment[StartupMark.Variable] = "1";
        var run = new ChildRun();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{exe} could not be started.");
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            var ms = clock.Elapsed.TotalMilliseconds;
            if (line == StartupMark.Line)
            {
                run.FirstFrame ??= ms;
            }
            else if (line.StartsWith(StartupMark.PeakPrefix, StringComparison.Ordinal)
                && long.TryParse(line.AsSpan(StartupMark.PeakPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kib))
            {
                run.PeakKib = kib;
            }
            else if (line.StartsWith(StartupMark.PhasePrefix, StringComparison.Ordinal))
            {
                run._phases.Add((line[StartupMark.PhasePrefix.Length..], ms));
            }
        }

        p.WaitForExit();
        run.ExitCode = p.ExitCode;
        return run;
    }

    /// <summary>The launch's description for a message.</summary>
    public static string Describe(string exe, IReadOnlyList<string> args) => exe + " " + string.Join(' ', args);

    /// <summary>Medians, per phase name in first-seen order, of the phases' times over <paramref name="runs"/>.</summary>
    public static List<(string Name, double Ms)> MedianPhases(IReadOnlyList<ChildRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var names = new List<string>();
        var times = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        foreach (var run in runs)
        {
            foreach (var (name, ms) in run.Phases)
            {
                if (!times.TryGetValue(name, out var list))
                {
                    times[name] = list = [];
                    names.Add(name);
                }

                list.Add(ms);
            }
        }

        var result = new List<(string, double)>();
        foreach (var name in names)
        {
            result.Add((name, Median(times[name])));
        }

        return result;
    }

    /// <summary>The median of <paramref name="values"/> (0 for none).</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var a = new double[values.Count];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = values[i];
        }

        Array.Sort(a);
        return a.Length == 0 ? 0 : a.Length % 2 == 1 ? a[a.Length / 2] : (a[(a.Length / 2) - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>The least of <paramref name="values"/> (0 for none).</summary>
    public static double Min(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var m = double.MaxValue;
        foreach (var x in values)
        {
            m = Math.Min(m, x);
        }

        return values.Count == 0 ? 0 : m;
    }

    /// <summary>The greatest of <paramref name="values"/> (0 for none).</summary>
    public static double Max(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var m = double.MinValue;
        foreach (var x in values)
        {
            m = Math.Max(m, x);
        }

        return values.Count == 0 ? 0 : m;
    }
}
