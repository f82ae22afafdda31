/*
 * Turns the table on disk into a design, or into null plus one report entry saying why. Missing,
 * oversized, unreadable and malformed files all end that way, so callers need only test for null.
 * Values are not judged here, only whether the JSON fits the types.
 */
using System.Text.Json;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Audio;

/// <summary>Reads <c>SoundDesign.json</c> from a data folder.</summary>
public static class SoundDesignFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "SoundDesign.json";

    /// <summary>Largest file read.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The design in <paramref name="dataDir"/>, or null with the problem added to <paramref name="report"/>.</summary>
    public static SoundDesign? Read(string dataDir, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                report.AddFile(FileName, "the file is missing");
                return null;
            }

            // Tested before the bytes are loaded, so an oversized file never reaches memory;
            // exactly 1,048,576 bytes still passes.
            if (info.Length > MaxBytes)
            {
                report.AddFile(FileName, $"the file is larger than {MaxBytes} bytes");
                return null;
            }

            // Comments and trailing commas are accepted, but an unknown property name throws
            // JsonException and is reported below.
            var design = JsonSerializer.Deserialize(File.ReadAllBytes(path), SoundDesignJson.Default.SoundDesign);
            if (design == null)
            {
                report.AddFile(FileName, "the file holds null instead of a table");
            }

            return design;
        }
        catch (JsonException e)
        {
            // The exception counts lines from 0, so 1 is added to match an editor.
            report.AddFile(FileName, $"not a readable table (line {(e.LineNumber ?? 0) + 1}): {FirstLine(e.Message)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.AddFile(FileName, "cannot be read: " + e.Message);
        }

        return null;
    }

    /// <summary>
    /// Drops the path and position details that follow the message's first sentence; text without
    /// that marker is kept whole.
    /// </summary>
    private static string FirstLine(string text)
    {
        var cut = text.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? text[..cut] : text;
    }
}
