using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Ringfire.Desktop.Hosting;
using Ringfire.Engine;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Time from launching a process to its first frame on screen: the game (its loading screen, with content checked,
/// services set up, fonts and meshes loaded) against an empty raylib window opened the same way, each launched in
/// turn several times from this executable; the figures are medians.
/// </summary>
public static class StartupBench
{
    /// <summary>The subcommand the empty window runs under.</summary>
    public const string EmptyWindowArg = "--empty-window";

    /// <summary>Runs the measurement and prints the result; returns the exit code.</summary>
    public static int Run(int runs, (int W, int H) size)
    {
        var exe = Environment.ProcessPath;
        if (exe == null)
        {
            ConsoleOutput.Error.WriteLine("The path of this executable is not known, so it cannot be launched again.");
            return 1;
        }

        var data = Path.Combine(Path.GetTempPath(), "ringfire-startup-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var sizeArg = string.Create(CultureInfo.InvariantCulture, $"{size.W}x{size.H}");
        var game = new List<double>();
        var empty = new List<double>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                empty.Add(Launch(exe, ["bench", "startup", EmptyWindowArg, "--size", sizeArg]));
                game.Add(Launch(exe, ["--frames", "1", "--data-dir", data, "--size", sizeArg]));
            }
        }
        catch (InvalidOperationException e)
        {
            ConsoleOutput.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }

        var g = Median(game);
        var e0 = Median(empty);
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench startup: launch to first frame, {runs} launches each, window {sizeArg} (medians; min in brackets)"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game           {g,7:0} ms  ({Min(game):0})"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  empty window   {e0,7:0} ms  ({Min(empty):0})"));
        ConsoleOutput.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game/empty: {g / e0:0.00}x"));
        return 0;
    }

    /// <summary>The floor itself: opens the window as the game does, shows one cleared frame, marks it and closes.</summary>
    public static int EmptyWindow((int W, int H) size)
    {
        if (BenchWindow.Open(size) is not { } window)
        {
            return 1;
        }

        using (window)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            StartupMark.FirstFrame();
        }

        return 0;
    }

    // Milliseconds from the launch until the child says its first frame is up.
    private static double Launch(string exe, string[] args)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment[StartupMark.Variable] = "1";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{exe} could not be started.");
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        double? at = null;
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (at == null && line == StartupMark.Line)
            {
                at = clock.Elapsed.TotalMilliseconds;
            }
        }

        p.WaitForExit();
        return at ?? throw new InvalidOperationException($"{exe} {string.Join(' ', args)} ended (code {p.ExitCode}) without showing a frame.");
    }

    private static double Median(List<double> v)
    {
        var a = v.ToArray();
        Array.Sort(a);
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }

    private static double Min(List<double> v)
    {
        var m = double.MaxValue;
        foreach (var x in v)
        {
            m = Math.Min(m, x);
        }

        return v.Count == 0 ? 0 : m;
    }
}
