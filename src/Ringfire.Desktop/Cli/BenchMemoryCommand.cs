/*
 * Declares the options of "bench memory" and passes them to MemoryBench.Run, whose result becomes
 * the exit code. Both counts are bounded during parsing, so an oversized request is refused before
 * a launch.
 */
using System.CommandLine;
using Ringfire.Desktop.Rendering;

namespace Ringfire.Desktop.Cli;

/// <summary>"bench memory": peak working set of a stretch of play, the game against an empty raylib window.</summary>
public static class BenchMemoryCommand
{
    /// <summary>The command.</summary>
    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "Launches of each", DefaultValueFactory = _ => 3, HelpName = "N" };
        // At 60 frames a second the default is 5 minutes of game time, and the upper limit of
        // 216000 checked below is an hour.
        var frames = new Option<int>("--frames") { Description = "Frames of play (60 a second of game time)", DefaultValueFactory = _ => 18000, HelpName = "N" };
        var size = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT", DefaultValueFactory = _ => "720x1280", HelpName = "WxH" };
        // A default has no token and is skipped here; text that does not parse is reported by the
        // option's own conversion, so only numbers out of range are answered.
        runs.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n is < 1 or > 20)
            {
                r.AddError("--runs must be from 1 to 20.");
            }
        });
        frames.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n is < 1 or > 216000)
            {
                r.AddError("--frames must be from 1 to 216000.");
            }
        });

        var memory = new Command("memory", "Peak working set over N frames of self-played game, beside an empty raylib window shown as long") { runs, frames, size };
        memory.SetAction(r =>
        {
            // A null from ParseSize is replaced by the default size, so the handler goes on with
            // 720 by 1280.
            var wh = PlayCommand.ParseSize(r.GetValue(size) ?? "720x1280") ?? (720, 1280);
            return MemoryBench.Run(r.GetValue(runs), r.GetValue(frames), wh);
        });
        return memory;
    }
}
