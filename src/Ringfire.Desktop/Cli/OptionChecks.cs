using System.CommandLine;

namespace Ringfire.Desktop.Cli;

/// <summary>Checks shared by several options, each reported as a usage error.</summary>
public static class OptionChecks
{
    /// <summary>The option, when given, names a folder: not an empty text. Returns the option.</summary>
    public static Option<string?> NotEmpty(Option<string?> option)
    {
        ArgumentNullException.ThrowIfNull(option);
        option.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && string.IsNullOrWhiteSpace(r.Tokens[0].Value))
            {
                r.AddError($"{option.Name} needs a folder; an empty name would mean the per-user folder.");
            }
        });
        return option;
    }

    /// <summary>The option names a file to write whose folder exists or can be made (it is made now).</summary>
    public static void FileCanBeWritten(Option<string?> option)
    {
        ArgumentNullException.ThrowIfNull(option);
        option.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && FolderProblem(r.Tokens[0].Value) is { } problem)
            {
                r.AddError($"{option.Name} '{r.Tokens[0].Value}': {problem}");
            }
        });
    }

    /// <summary>Why the file at <paramref name="path"/> cannot be placed, or null when its folder is there.</summary>
    public static string? FolderProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full) || full.EndsWith(Path.DirectorySeparatorChar))
            {
                return "names a folder, not a file.";
            }

            if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
            {
                Directory.CreateDirectory(dir);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "its folder cannot be made: " + e.Message;
        }
    }
}
