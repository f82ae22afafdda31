using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>Runs the built <c>ringfire</c> executable as a child process and collects what it printed.</summary>
public static partial class GameProcess
{
    /// <summary>The folder holding ringfire.dll and its assets (the tests' own output folder).</summary>
    public static string AppFolder => AppContext.BaseDirectory;

    /// <summary>Runs ringfire with <paramref name="args"/> (<paramref name="display"/>: null inherits, empty removes it); fails the test when it does not end within <paramref name="timeout"/>.</summary>
    public static (int ExitCode, string Output) Run(string? display, TimeSpan timeout, string? appFolder = null, params string[] args)
    {
        var output = new StringBuilder();
        using var p = Start(display, output, appFolder, args);
        if (!p.WaitForExit(timeout))
        {
            p.Kill(true);
            Assert.Fail($"ringfire {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s:\n{output}");
        }

        p.WaitForExit();
        return (p.ExitCode, output.ToString());
    }

    /// <summary>Starts ringfire with <paramref name="args"/>; what it prints is added to <paramref name="output"/>.</summary>
    public static Process Start(string? display, StringBuilder output, string? appFolder = null, params string[] args) =>
        Start(display, null, output, appFolder, args);

    /// <summary>Starts ringfire as <see cref="Start(string?, StringBuilder, string?, string[])"/> does, with <paramref name="environment"/> set for it.</summary>
    public static Process Start(string? display, IReadOnlyDictionary<string, string>? environment, StringBuilder output, string? appFolder, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(output);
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

        if (display == string.Empty)
        {
            // No display at all.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) => Append(output, e.Data);
        p.ErrorDataReceived += (_, e) => Append(output, e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>Asks a process to stop as a terminal's kill does (SIGTERM).</summary>
    public static void Terminate(Process p)
    {
        ArgumentNullException.ThrowIfNull(p);
        _ = SendSignal(p.Id, 15);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);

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
