using Ringfire.Desktop.Cli;

namespace Ringfire.Desktop;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Runs the command line.</summary>
    public static int Main(string[] args) => RootCommandFactory.Run(args);
}
