using System.CommandLine;
using Ringfire.Engine;

namespace Ringfire.Desktop.Cli;

/// <summary>
/// Builds the command line. The root plays; each other command lives in its own file with a static
/// <c>Create()</c> returning its <see cref="Command"/>, and is added here with one line.
/// </summary>
public static class RootCommandFactory
{
    /// <summary>Exit code of a usage error.</summary>
    public const int UsageError = 2;

    /// <summary>The root command with every subcommand.</summary>
    public static RootCommand Create()
    {
        var root = new RootCommand("Ringfire: turn the ring of soldiers and hold off the waves.");
        root.Options.Add(CommonOptions.DataDir);
        PlayCommand.Configure(root);
        root.Subcommands.Add(BenchCommand.Create());
        root.Subcommands.Add(ValidateCommand.Create());
        root.Subcommands.Add(AutoplayCommand.Create());
        root.Subcommands.Add(ReplayCommand.Create());
        return root;
    }

    /// <summary>Parses and runs <paramref name="args"/>; a usage error prints what is wrong and returns 2.</summary>
    public static int Run(string[] args)
    {
        var result = Create().Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var error in result.Errors)
            {
                ConsoleOutput.Error.WriteLine(ParseErrorText.Describe(error));
            }

            ConsoleOutput.Error.WriteLine("Try 'ringfire --help'.");
            return UsageError;
        }

        return result.Invoke();
    }
}
