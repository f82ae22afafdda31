/*
 * Groups the measuring commands under "bench". Those that open windows or play the game come from
 * classes of their own, while "audio" is declared here.
 */
using System.CommandLine;
using Ringfire.Engine;

namespace Ringfire.Desktop.Cli;

/// <summary>"bench": measurements of the desktop host.</summary>
public static class BenchCommand
{
    /// <summary>The bench command with its subcommands.</summary>
    public static Command Create()
    {
        var bench = new Command("bench", "Measure the game on this machine");
        bench.Subcommands.Add(BenchRenderCommand.Create());
        bench.Subcommands.Add(BenchEndlessCommand.Create());
        bench.Subcommands.Add(BenchStartupCommand.Create());
        bench.Subcommands.Add(BenchMemoryCommand.Create());
        var repeats = new Option<int>("--repeats") { Description = "Warm renders after the first", DefaultValueFactory = _ => 5, HelpName = "N" };
        var audio = new Command("audio", "Start-up cost of rendering the sounds, and the mixer's cost per block") { repeats };
        // A negative count is raised to 0 and not refused, so --repeats -3 leaves just the first
        // render, with no warm ones after it.
        audio.SetAction(r => Audio.AudioBench.Run(Math.Max(0, r.GetValue(repeats)), ConsoleOutput.Out));
        bench.Subcommands.Add(audio);
        return bench;
    }
}
