using System.Diagnostics;

namespace Ringfire.Desktop.Cli;

/// <summary>Starts this same executable again as a worker, whether it runs as its own program or through the dotnet host.</summary>
public sealed record WorkerLauncher(string FileName, IReadOnlyList<string> Prefix)
{
    /// <summary>The launcher of the running executable.</summary>
    public static WorkerLauncher Current()
    {
        var path = Environment.ProcessPath ?? "ringfire";
        var name = Path.GetFileNameWithoutExtension(path);
        if (string.Equals(name, "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // Run as "dotnet ringfire.dll": start the host again with the same assembly.
            return new WorkerLauncher(path, [typeof(WorkerLauncher).Assembly.Location]);
        }

        return new WorkerLauncher(path, []);
    }

    /// <summary>The start information for a worker with <paramref name="args"/>.</summary>
    public ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(FileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in Prefix)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }
}
