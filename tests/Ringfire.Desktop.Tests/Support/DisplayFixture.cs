using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>
/// An X display for the window tests: the session's own when DISPLAY is set, else an Xvfb server started
/// here (and stopped at the end). <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed partial class DisplayFixture : IDisposable
{
    private readonly Process? _xvfb;

    public DisplayFixture()
    {
        if (!OperatingSystem.IsLinux())
        {
            Display = string.Empty;
            return;
        }

        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            SkipReason = "no DISPLAY is set and Xvfb is not installed (.ci/run installs it)";
            return;
        }

        // Xvfb picks a free display itself and names it once it accepts clients: no race with other servers
        // starting on the same machine at the same moment.
        var p = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (p != null)
        {
            // Its warnings are read and dropped, so a full pipe never stalls the server.
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginErrorReadLine();
            var number = p.StandardOutput.ReadLineAsync();
            if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && !p.HasExited)
            {
                _xvfb = p;
                Display = $":{n}";
            }
            else
            {
                Stop(p);
            }
        }

        if (_xvfb == null)
        {
            SkipReason = "Xvfb did not start";
            return;
        }

        // raylib reads the native environment, not .NET's copy of it.
        Environment.SetEnvironmentVariable("DISPLAY", Display);
        _ = SetEnv("DISPLAY", Display, 1);
    }

    /// <summary>The display to open windows on (empty off Linux, where the desktop is used as it is).</summary>
    public string Display { get; } = string.Empty;

    /// <summary>Why no window can be opened, or null.</summary>
    public string? SkipReason { get; }

    /// <summary>Skips the calling test when there is no display.</summary>
    public void RequireDisplay()
    {
        if (SkipReason != null)
        {
            Assert.Skip(SkipReason);
        }
    }

    public void Dispose() => Stop(_xvfb);

    private static void Stop(Process? p)
    {
        if (p == null)
        {
            return;
        }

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

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
