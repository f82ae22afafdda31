using System.Globalization;
using System.Net.Sockets;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Tells whether the X server named by a DISPLAY value answers. Raylib crashes the process when it cannot
/// connect, so a stale, remote-but-dead or malformed DISPLAY must be caught before the window opens. A
/// display answers when its socket (local) or TCP port 6000+N (remote) accepts a connection and replies to
/// the X connection set-up with an X server's answer (an authorisation refusal counts: the server is there).
/// </summary>
public static class X11Display
{
    /// <summary>How long a display may take to answer.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    // Set-up request: little-endian, protocol 11.0, no authorisation.
    private static readonly byte[] SetupRequest = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>The local display number of <paramref name="display"/> (":1", ":1.0", "unix:1"), or null for a remote or malformed one.</summary>
    public static int? LocalNumber(string? display) => Parse(display) is { Host: "" } d ? d.Number : null;

    /// <summary>
    /// The host ("" for the local socket) and display number of a DISPLAY value, or null when it is malformed
    /// ("bogus::x", ":x", a host that is not a host name or address).
    /// </summary>
    public static (string Host, int Number)? Parse(string? display)
    {
        if (string.IsNullOrEmpty(display) || display.Length > 255)
        {
            return null;
        }

        var slash = display.IndexOf('/', StringComparison.Ordinal);
        var name = slash >= 0 && display[..slash] is "tcp" or "inet" or "inet6" or "unix" ? display[(slash + 1)..] : display;
        var colon = name.LastIndexOf(':');
        if (colon < 0 || (colon > 0 && name[colon - 1] == ':' && !name.StartsWith('[')))
        {
            return null; // no number, or the "host::n" form this game cannot open
        }

        var rest = name[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0 && !IsNumber(rest[(dot + 1)..], out _))
        {
            return null;
        }

        if (!IsNumber(dot >= 0 ? rest[..dot] : rest, out var number) || number > 59_535)
        {
            return null;
        }

        var host = name[..colon];
        if (host.StartsWith('[') && host.EndsWith(']'))
        {
            host = host[1..^1];
        }

        if (host is "unix" || (host.Length == 0 && display.StartsWith("unix/", StringComparison.Ordinal)))
        {
            host = "";
        }

        return host.Length == 0 || Uri.CheckHostName(host) != UriHostNameType.Unknown ? (host, number) : null;
    }

    /// <summary>Whether the display answers as an X server within <paramref name="timeout"/> (default <see cref="DefaultTimeout"/>).</summary>
    public static bool Answers(string? display, TimeSpan? timeout = null)
    {
        if (Parse(display) is not { } d)
        {
            return false;
        }

        var wait = timeout ?? DefaultTimeout;
        if (d.Host.Length == 0)
        {
            var path = "/tmp/.X11-unix/X" + d.Number.ToString(CultureInfo.InvariantCulture);
            return Greets(new UnixDomainSocketEndPoint(path), AddressFamily.Unix, wait)
                || (OperatingSystem.IsLinux() && Greets(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix, wait));
        }

        return Greets(d.Host, 6000 + d.Number, wait);
    }

    private static bool Greets(System.Net.EndPoint endpoint, AddressFamily family, TimeSpan wait)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endpoint);
            return Handshake(socket, wait);
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool Greets(string host, int port, TimeSpan wait)
    {
        try
        {
            using var client = new TcpClient();
            using var cts = new CancellationTokenSource(wait);
            client.ConnectAsync(host, port, cts.Token).AsTask().GetAwaiter().GetResult();
            return Handshake(client.Client, wait);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    // Sends the set-up request and reads the first 8 bytes of the answer: failed (0), success (1) or authenticate (2).
    private static bool Handshake(Socket socket, TimeSpan wait)
    {
        socket.SendTimeout = socket.ReceiveTimeout = (int)Math.Max(1, wait.TotalMilliseconds);
        socket.Send(SetupRequest);
        var reply = new byte[8];
        var got = 0;
        while (got < reply.Length)
        {
            var n = socket.Receive(reply, got, reply.Length - got, SocketFlags.None);
            if (n == 0)
            {
                return false;
            }

            got += n;
        }

        return reply[0] == 2 || (reply[0] is 0 or 1 && reply[2] == 11 && reply[3] == 0);
    }

    private static bool IsNumber(string s, out int value)
    {
        value = 0;
        return s.Length is > 0 and <= 5 && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
