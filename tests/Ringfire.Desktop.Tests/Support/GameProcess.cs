using System.Diagnostics;
using System.Text;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>Runs the built <c>ringfire</c> executable as a child process and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>The folder holding ringfire.dll and its assets (the tests' own output folder).</summary>
    public static string AppFolder => AppContext.BaseDirectory;

    /// <summary>Runs ringfire with <paramref name="args"/>; fails the test when it does not end within <paramref name="timeout"/>.</summary>
    public static (int ExitCode, string Output) Run(string? display, TimeSpan timeout, string? appFolder = null, params string[] args)
    {
        var folder = appFolder ?? AppFolder;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        info.ArgumentList.Add(Path.Combine(folder, "ringfire.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (!string.IsNullOrEmpty(display))
        {
            info.Environment["DISPLAY"] = display;
        }

        var output = new StringBuilder();
        using var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) => Append(output, e.Data);
        p.ErrorDataReceived += (_, e) => Append(output, e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(true);
            Assert.Fail($"ringfire {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s:\n{output}");
        }

        p.WaitForExit();
        return (p.ExitCode, output.ToString());
    }

    private static void Append(StringBuilder sb, string? line)
    {
        if (line != null)
        {
            lock (sb)
            {
                sb.AppendLine(line);
            }
        }
    }
}
