using System.CommandLine;

namespace Ringfire.Desktop.Cli;

/// <summary>Options every command understands.</summary>
public static class CommonOptions
{
    /// <summary>Folder for saves, settings and logs instead of the per-user folders.</summary>
    public static Option<string?> DataDir { get; } = OptionChecks.NotEmpty(new("--data-dir")
    {
        Description = "Keep saves, settings and logs in this folder instead of the per-user folders",
        HelpName = "DIR",
        Recursive = true,
    });
}
