using System.CommandLine;
using Ringfire.Desktop.Audio;
using Ringfire.Engine;
using Ringfire.Engine.Resources;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Cli;

/// <summary>"validate [DIR]": checks every authored table; one line per problem and exit 1, or a summary and exit 0.</summary>
public static class ValidateCommand
{
    /// <summary>Exit code when a table is bad.</summary>
    public const int Invalid = 1;

    // The file at the repository's root.
    private const string RepositoryMarker = "Ringfire.slnx";

    /// <summary>The command.</summary>
    public static Command Create()
    {
        var dir = new Argument<string?>("DIR")
        {
            Description = "Folder of the tables (the data folder, or an assets folder holding data/); the repository's assets/data by default",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var validate = new Command("validate", "Check the authored tables and report every problem") { dir };
        validate.SetAction(r => Run(r.GetValue(dir), ConsoleOutput.Out));
        return validate;
    }

    /// <summary>Checks the tables of <paramref name="dir"/> (the shipped ones when null) and writes the outcome.</summary>
    public static int Run(string? dir, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var dataDir = ResolveDataDir(dir);
        TemplateCatalog.RegisterAll();
        var report = ContentValidator.ValidateDirectory(dataDir, TemplateLibrary.Contains);
        var sound = SoundDesignCheck.Check(dataDir, report);
        if (!report.Ok)
        {
            foreach (var line in report.Lines)
            {
                output.WriteLine(line);
            }

            output.WriteLine($"{report.Lines.Count} problem(s) in {dataDir}");
            return Invalid;
        }

        output.WriteLine($"{dataDir}: {ContentValidator.Summary(dataDir)}; sound design: {sound?.Effects.Length} effects, {sound?.Songs.Length} songs");
        return 0;
    }

    /// <summary>
    /// The tables checked by default: the repository's <c>assets/data</c>, found from the working folder or else
    /// from the executable's folder, upward; the build's copy beside the executable when neither is in a repository.
    /// </summary>
    internal static string DefaultDataDir(string workingDir, string exeDir)
    {
        foreach (var start in new[] { workingDir, exeDir })
        {
            for (var d = new DirectoryInfo(Path.GetFullPath(start)); d != null; d = d.Parent)
            {
                var data = Path.Combine(d.FullName, "assets", "data");
                if (File.Exists(Path.Combine(d.FullName, RepositoryMarker)) && Directory.Exists(data))
                {
                    return data;
                }
            }
        }

        return Path.Combine(exeDir, "assets", "data");
    }

    private static string ResolveDataDir(string? dir)
    {
        if (string.IsNullOrWhiteSpace(dir))
        {
            return DefaultDataDir(Directory.GetCurrentDirectory(), AppContext.BaseDirectory);
        }

        var full = Path.GetFullPath(dir);
        var nested = Path.Combine(full, "data");
        return !File.Exists(Path.Combine(full, nameof(GameDataObj) + ".json")) && Directory.Exists(nested) ? nested : full;
    }
}
