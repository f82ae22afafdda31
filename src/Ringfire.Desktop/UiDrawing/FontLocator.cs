/*
 * Asks the fc-match program for a sans-serif match and, when that gives no usable file, walks a
 * fixed list of paths. Either route returns a path only if the file exists at that moment; neither
 * opens it as a font, so the caller must still handle one that fails to load. Nothing is
 * remembered between calls.
 */
using System.Diagnostics;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>Finds a TrueType font installed on the system (fontconfig first, then the usual folders); none is shipped.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: the first path present wins. Paths for several systems share the list,
    /// as those of another system simply don't exist.
    /// </summary>
    private static readonly string[] Regular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>
    /// Same families in the same order as the regular list, so both fallbacks tend to land on one
    /// family.
    /// </summary>
    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>A regular or bold sans-serif font file, or null when none is found.</summary>
    public static string? Find(bool bold) =>
        FromFontconfig(bold ? "sans-serif:bold" : "sans-serif") ?? FirstExisting(bold ? BoldFiles : Regular);

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
        {
            if (File.Exists(p))
            {
                return p;
            }
        }

        return null;
    }

    private static string? FromFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p == null)
            {
                return null;
            }

            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            var ext = Path.GetExtension(path).ToUpperInvariant();
            // Both extensions need the file to exist, since "or" joins only the two patterns. A
            // .ttc match or empty output gives null, and the fixed list is tried.
            return ext is ".TTF" or ".OTF" && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed.
            return null;
        }
    }
}
