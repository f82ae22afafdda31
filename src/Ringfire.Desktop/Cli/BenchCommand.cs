using System.CommandLine;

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
        return bench;
    }
}
