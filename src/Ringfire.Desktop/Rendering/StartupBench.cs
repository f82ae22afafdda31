using System.Globalization;
using System.Text;
using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Engine;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Time from launching a process to its first frame on screen: the game (its loading screen, with content checked,
/// services set up, fonts and meshes loaded) against an empty raylib window opened the same way, each launched in
/// turn several times from this executable after one launch of the game that is not counted (it makes the font
/// cache a first start makes); the figures are medians, with the phases each went through.
/// </summary>
public static class StartupBench
{
    /// <summary>The subcommand the empty window runs under.</summary>
    public const string EmptyWindowArg = "--empty-window";

    /// <summary>Runs the measurement and prints the result; returns the exit code.</summary>
    public static int Run(int runs, (int W, int H) size)
    {
        if (Environment.ProcessPath is not { } exe)
        {
            ConsoleOutput.Error.WriteLine("The path of this executable is not known, so it cannot be launched again.");
            return 1;
        }

        var data = Path.Combine(Path.GetTempPath(), "ringfire-startup-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var sizeArg = SizeArg(size);
        string[] gameArgs = ["--frames", "1", "--data-dir", data, "--size", sizeArg];
        var game = new List<ChildRun>();
        var empty = new List<ChildRun>();
        try
        {
            Shown(exe, gameArgs);
            for (var i = 0; i < runs; i++)
            {
                empty.Add(Shown(exe, EmptyArgs(sizeArg, 0)));
                game.Add(Shown(exe, gameArgs));
            }
        }
        catch (InvalidOperationException e)
        {
            ConsoleOutput.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            DeleteFolder(data);
        }

        var g = Firsts(game);
        var e0 = Firsts(empty);
        var gm = ChildRun.Median(g);
        var em = ChildRun.Median(e0);
        var o = ConsoleOutput.Out;
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench startup: launch to first frame, {runs} launches each, window {sizeArg} (medians; min in brackets)"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game           {gm,7:0} ms  ({ChildRun.Min(g):0})"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  empty window   {em,7:0} ms  ({ChildRun.Min(e0):0})"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game/empty: {gm / em:0.00}x"));
        o.WriteLine("  phases, ms from launch (medians):");
        o.WriteLine("    game          " + PhaseLine(game, gm));
        o.WriteLine("    empty window  " + PhaseLine(empty, em));
        return 0;
    }

    /// <summary>The arguments that make this executable the empty window, shown for <paramref name="frames"/> frames after the first.</summary>
    public static string[] EmptyArgs(string sizeArg, int frames) =>
        ["bench", "startup", EmptyWindowArg, "--size", sizeArg, "--empty-frames", frames.ToString(CultureInfo.InvariantCulture)];

    /// <summary>WIDTHxHEIGHT.</summary>
    public static string SizeArg((int W, int H) size) => string.Create(CultureInfo.InvariantCulture, $"{size.W}x{size.H}");

    /// <summary>The floor itself: opens the window as the game does, shows one cleared frame, marks it, shows <paramref name="frames"/> more and closes.</summary>
    public static int EmptyWindow((int W, int H) size, int frames)
    {
        StartupMark.Phase("window-opening");
        if (BenchWindow.Open(size) is not { } window)
        {
            return 1;
        }

        using (window)
        {
            StartupMark.Phase("window-open");
            for (var i = 0; i <= frames && !GameWindow.CloseRequested; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
                if (i == 0)
                {
                    StartupMark.FirstFrame();
                }
            }
        }

        return 0;
    }

    /// <summary>Deletes a bench's scratch folder, if it can.</summary>
    public static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // A launch that must show a frame.
    private static ChildRun Shown(string exe, string[] args)
    {
        var run = ChildRun.Launch(exe, args);
        return run.FirstFrame != null ? run
            : throw new InvalidOperationException($"{ChildRun.Describe(exe, args)} ended (code {run.ExitCode}) without showing a frame.");
    }

    private static List<double> Firsts(List<ChildRun> runs)
    {
        var list = new List<double>();
        foreach (var r in runs)
        {
            list.Add(r.FirstFrame ?? 0);
        }

        return list;
    }

    private static string PhaseLine(List<ChildRun> runs, double firstFrame)
    {
        var line = new StringBuilder();
        foreach (var (name, ms) in ChildRun.MedianPhases(runs))
        {
            line.Append(CultureInfo.InvariantCulture, $"{name} {ms:0}, ");
        }

        return line.Append(CultureInfo.InvariantCulture, $"{StartupMark.Line} {firstFrame:0}").ToString();
    }
}
