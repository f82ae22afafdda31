using System.ComponentModel;
using System.Diagnostics;
using Ringfire.Engine;
using Ringfire.Engine.Platform;

namespace Ringfire.Desktop.Platform;

/// <summary>Opens http and https links in the system browser, started without a shell; anything else is refused.</summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    /// <summary>Starts the opener; the system's process start when unset (tests set their own).</summary>
    public Func<ProcessStartInfo, bool>? Start { get; set; }

    /// <summary>Whether a link may be opened: an absolute http or https address without control characters.</summary>
    public static bool IsAllowed(string? url) =>
        url != null
        && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Info("Link refused: only http and https links are opened");
            return false;
        }

        var uri = new Uri(url);
        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            return Start is { } start ? start(info) : StartProcess(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"Link not opened: {e.Message}");
            return false;
        }
    }

    // Kept apart from the construction, so the process library loads only when a link is opened.
    private static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }
}
