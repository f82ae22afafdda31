using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>An Xvfb server of the tests' own, on a display number it picks itself; stopped on dispose.</summary>
public sealed partial class XvfbServer : IDisposable
{
    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The server's display (":N").</summary>
    public string Display { get; }

    /// <summary>Whether Xvfb is on the PATH.</summary>
    public static bool Installed => FindOnPath("Xvfb") != null;

    /// <summary>Starts Xvfb with <paramref name="options"/> added; null when it is not installed or did not start.</summary>
    public static XvfbServer? Start(params string[] options)
    {
        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            return null;
        }

        // Xvfb picks a free display itself and names it once it accepts clients: no race with other servers
        // starting on the same machine at the same moment.
        var info = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", .. options])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var p = Process.Start(info);
        if (p == null)
        {
            return null;
        }

        // Its warnings are read and dropped, so a full pipe never stalls the server.
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        var number = p.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && !p.HasExited)
        {
            return new XvfbServer(p, $":{n}");
        }

        Stop(p);
        return null;
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                // A polite stop lets Xvfb remove its socket and lock file.
                _ = SendSignal(p.Id, 15);
                if (!p.WaitForExit(3000))
                {
                    p.Kill();
                    p.WaitForExit(2000);
                }
            }
        }
        catch (InvalidOperationException)
        {
        }

        p.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
