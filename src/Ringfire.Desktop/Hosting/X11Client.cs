using System.Runtime.InteropServices;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Opens (and closes at once) a client connection to the X server the way the window library will. The window
/// library does not stop when its own connection fails: it goes on to set up drawing with no context and crashes.
/// So a server that answers but turns this program away (no authorisation, too busy) is found out here first.
/// </summary>
public static unsafe class X11Client
{
    private const int Attempts = 3;
    private static readonly TimeSpan RetryWait = TimeSpan.FromMilliseconds(250);

    /// <summary>Why no window can be opened on <paramref name="display"/>, or null when a client connection opens.</summary>
    public static string? Refusal(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return "The window needs the X client library (libX11.so.6), which is not installed.";
        }

        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                // A busy server now and then turns one connection away; a refusal of authorisation repeats.
                for (var attempt = 1; attempt <= Attempts; attempt++)
                {
                    var connection = open((byte*)name);
                    if (connection != 0)
                    {
                        close(connection);
                        return null;
                    }

                    if (attempt < Attempts)
                    {
                        // Before the window exists there is no frame to stall.
#pragma warning disable RS0030
                        Thread.Sleep(RetryWait);
#pragma warning restore RS0030
                    }
                }
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }

        return $"The X server of DISPLAY={display} answers but refuses this program's connection (is XAUTHORITY right for this user, or is the server full?); the window cannot be opened.";
    }
}
