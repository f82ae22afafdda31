/*
 * Runs the command line between two startup marks: "main" comes before any other work, Ended only
 * once the run has returned.
 */
using Ringfire.Desktop.Cli;
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    /// <summary>Runs the command line.</summary>
    public static int Main(string[] args)
    {
        StartupMark.Phase("main");
        NativeHeap.KeepSmall();
        var code = RootCommandFactory.Run(args);
        StartupMark.Ended();
        return code;
    }
}
