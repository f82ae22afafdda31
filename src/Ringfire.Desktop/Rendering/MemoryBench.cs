using System.Globalization;
using System.Text;
using Ringfire.Engine;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Peak working set of a stretch of play against an empty raylib window shown for as many frames, each launched in
/// turn from this executable. The game plays itself (the autopilot, a fixed seed, the scripted clock, so a run
/// is the same every time) with its sound rendered into a file as it would be for a sound card; every counted run
/// starts from a fresh data folder holding the font cache that an uncounted first launch made, as a later start
/// of an install does. The peak is the kernel's high-water mark of each child's resident set.
/// </summary>
public static class MemoryBench
{
    /// <summary>Runs the measurement and prints the result; returns the exit code.</summary>
    public static int Run(int runs, int frames, (int W, int H) size)
    {
        if (Environment.ProcessPath is not { } exe)
        {
            ConsoleOutput.Error.WriteLine("The path of this executable is not known, so it cannot be launched again.");
            return 1;
        }

        var root = Path.Combine(Path.GetTempPath(), "ringfire-memory-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var sizeArg = StartupBench.SizeArg(size);
        var framesArg = frames.ToString(CultureInfo.InvariantCulture);
        var game = new List<double>();
        var empty = new List<double>();
        try
        {
            var first = Path.Combine(root, "first");
            Peak(exe, ["--frames", "1", "--data-dir", first, "--size", sizeArg]);
            for (var i = 0; i < runs; i++)
            {
                empty.Add(Peak(exe, StartupBench.EmptyArgs(sizeArg, frames)));
                var data = Path.Combine(root, "run" + i.ToString(CultureInfo.InvariantCulture));
                CopyFolder(Path.Combine(first, "state", "cache"), Path.Combine(data, "state", "cache"));
                game.Add(Peak(exe, ["--autopilot", "--frames", framesArg, "--seed", "1", "--size", sizeArg, "--data-dir", data, "--audio-out", Path.Combine(data, "sound.wav")]));
                StartupBench.DeleteFolder(data);
            }
        }
        catch (InvalidOperationException e)
        {
            ConsoleOutput.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            StartupBench.DeleteFolder(root);
        }

        var gm = ChildRun.Median(game);
        var em = ChildRun.Median(empty);
        var pairs = new StringBuilder();
        for (var i = 0; i < runs; i++)
        {
            pairs.Append(CultureInfo.InvariantCulture, $" {game[i] / empty[i]:0.00}");
        }

        var o = ConsoleOutput.Out;
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench memory: peak working set over {frames} frames ({frames / 60.0:0} s of play: autopilot, seed 1, sound rendered), window {sizeArg}, {runs} runs each (medians; min-max in brackets)"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game           {gm,7:0.0} MB  ({ChildRun.Min(game):0.0}-{ChildRun.Max(game):0.0})"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  empty window   {em,7:0.0} MB  ({ChildRun.Min(empty):0.0}-{ChildRun.Max(empty):0.0})"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game/empty: {gm / em:0.00}x  (run by run:{pairs})"));
        return 0;
    }

    // Peak working set of one launch, in MB.
    private static double Peak(string exe, string[] args)
    {
        var run = ChildRun.Launch(exe, args);
        if (run.ExitCode != 0 || run.PeakKib is not { } kib)
        {
            throw new InvalidOperationException($"{ChildRun.Describe(exe, args)} ended (code {run.ExitCode}) without telling its peak working set.");
        }

        return kib / 1024.0;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        }
    }
}
