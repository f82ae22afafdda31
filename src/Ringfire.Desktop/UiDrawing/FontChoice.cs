using System.Text;
using Ringfire.Engine.Storage;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// The system font files an earlier start chose, kept beside the font cache, so a later start does not ask
/// fontconfig again (two helper processes, and the libraries that start them stay unloaded). A record whose files
/// are gone or that does not read as two font paths is ignored, and the fonts are looked for afresh.
/// </summary>
public static class FontChoice
{
    /// <summary>The record's name in the cache folder.</summary>
    public const string FileName = "font-files.txt";

    private const int MaxBytes = 16 * 1024;

    /// <summary>
    /// The regular and bold font files: those recorded in <paramref name="cacheFolder"/> while both still exist,
    /// else what <paramref name="locate"/> finds (recorded when it finds both). Without a folder, always located.
    /// </summary>
    public static (string? Regular, string? Bold) Resolve(string? cacheFolder, Func<bool, string?> locate)
    {
        ArgumentNullException.ThrowIfNull(locate);
        if (cacheFolder == null)
        {
            return (locate(false), locate(true));
        }

        var record = Path.Combine(cacheFolder, FileName);
        if (Read(record) is { } kept)
        {
            return kept;
        }

        var found = (Regular: locate(false), Bold: locate(true));
        if (found.Regular != null && found.Bold != null)
        {
            Write(record, found.Regular, found.Bold);
        }

        return found;
    }

    private static (string, string)? Read(string record)
    {
        try
        {
            var info = new FileInfo(record);
            if (!info.Exists || info.Length > MaxBytes)
            {
                return null;
            }

            var lines = File.ReadAllLines(record, Encoding.UTF8);
            return lines.Length == 2 && Usable(lines[0]) && Usable(lines[1]) ? (lines[0], lines[1]) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return null;
        }
    }

    // The same test a font found by fontconfig passes: a whole path to a TrueType or OpenType file that is there.
    private static bool Usable(string path)
    {
        var ext = Path.GetExtension(path).ToUpperInvariant();
        return Path.IsPathFullyQualified(path) && ext is ".TTF" or ".OTF" && File.Exists(path);
    }

    private static void Write(string record, string regular, string bold)
    {
        try
        {
            AtomicFile.Write(record, Encoding.UTF8.GetBytes(regular + "\n" + bold + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a shortcut for the next start: without it the fonts are looked for again.
        }
    }
}
