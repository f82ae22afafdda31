using System.Runtime.InteropServices;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>
/// An X display for the window tests: the session's own when DISPLAY is set, else an Xvfb server started
/// here (and stopped at the end). <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed partial class DisplayFixture : IDisposable
{
    private readonly XvfbServer? _xvfb;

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

        if (!XvfbServer.Installed)
        {
            SkipReason = "no DISPLAY is set and Xvfb is not installed (.ci/run installs it)";
            return;
        }

        _xvfb = XvfbServer.Start();
        if (_xvfb == null)
        {
            SkipReason = "Xvfb did not start";
            return;
        }

        Display = _xvfb.Display;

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

    public void Dispose() => _xvfb?.Dispose();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
