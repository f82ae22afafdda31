using System.Globalization;
using System.Net.Sockets;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Tells whether the X server named by a DISPLAY value answers. Raylib crashes the process when it cannot
/// connect, so a stale DISPLAY must be caught before the window opens.
/// </summary>
public static class X11Display
{
    /// <summary>The local display number of <paramref name="display"/> (":1", ":1.0", "unix:1"), or null for a remote or malformed one.</summary>
    public static int? LocalNumber(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return null;
        }

        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        var host = display[..colon];
        if (host.Length > 0 && host != "unix")
        {
            return null;
        }

        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            rest = rest[..dot];
        }

        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>
    /// Whether the display answers: a local one is tried on its socket (file, then the abstract name X servers
    /// also listen on); a remote one is assumed to answer, since only opening it can tell.
    /// </summary>
    public static bool Answers(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return false;
        }

        if (LocalNumber(display) is not { } n)
        {
            return display.Contains(':', StringComparison.Ordinal);
        }

        var path = "/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture);
        return CanConnect(path) || CanConnect("\0" + path);
    }

    private static bool CanConnect(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
