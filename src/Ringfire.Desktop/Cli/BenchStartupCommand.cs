/*
 * Declares "bench startup", which has two roles. Normally it measures launches through
 * StartupBench.Run; with a hidden switch the same command is itself the empty window used for
 * comparison.
 */
using System.CommandLine;
using Ringfire.Desktop.Rendering;

namespace Ringfire.Desktop.Cli;

/// <summary>"bench startup": launch to first frame, the game against an empty raylib window.</summary>
public static class BenchStartupCommand
{
    /// <summary>The command.</summary>
    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "Launches of each", DefaultValueFactory = _ => 7, HelpName = "N" };
        var size = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT", DefaultValueFactory = _ => "720x1280", HelpName = "WxH" };
        // The name comes from StartupBench's constant, so code that uses the constant to ask for
        // the window stays in step with the parser.
        var empty = new Option<bool>(StartupBench.EmptyWindowArg) { Description = "Be the empty window that is measured against (used by the benches themselves)", Hidden = true };
        // Without a default factory this is 0 when left out, so no frames are asked for after the
        // first.
        var emptyFrames = new Option<int>("--empty-frames") { Description = "Frames the empty window shows after its first", Hidden = true };
        runs.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n is < 1 or > 100)
            {
                r.AddError("--runs must be from 1 to 100.");
            }
        });

        var startup = new Command("startup", "Time from launch to the first frame, beside an empty raylib window") { runs, size, empty, emptyFrames };
        startup.SetAction(r =>
        {
            var wh = PlayCommand.ParseSize(r.GetValue(size) ?? "720x1280") ?? (720, 1280);
            // As the empty window, --runs is ignored, and a negative frame count is raised to 0.
            return r.GetValue(empty) ? StartupBench.EmptyWindow(wh, Math.Max(0, r.GetValue(emptyFrames))) : StartupBench.Run(r.GetValue(runs), wh);
        });
        return startup;
    }
}
