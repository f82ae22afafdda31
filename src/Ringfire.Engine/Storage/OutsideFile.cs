using System.Text.Json;

namespace Ringfire.Engine.Storage;

/// <summary>
/// Reads the small JSON files a player or tool may edit (settings, remote configuration, window place): bounded
/// in size, and every failure (missing, too large, unreadable, not JSON) an answer rather than an exception.
/// </summary>
public static class OutsideFile
{
    /// <summary>The size limit of a settings file.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    /// <summary>
    /// The file's JSON object; null when the file is missing (<paramref name="problem"/> null) or cannot be used
    /// (<paramref name="problem"/> says why, in words fit for the log).
    /// </summary>
    public static JsonDocument? ReadObject(string path, out string? problem, int maxBytes = DefaultMaxBytes)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if (info.Length > maxBytes)
            {
                problem = $"it is larger than the limit of {maxBytes / 1024} KB";
                return null;
            }

            var doc = JsonDocument.Parse(File.ReadAllBytes(path), Lenient);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                doc.Dispose();
                problem = "it is not a JSON object";
                return null;
            }

            return doc;
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON (line {e.LineNumber + 1})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "it cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>The text of a member; false when it is missing, not a text, or a text that does not decode.</summary>
    public static bool TryGetText(JsonElement obj, string name, out string text)
    {
        text = string.Empty;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) && TryGetText(v, out text);
    }

    /// <summary>The text of a value; false when it is not a text or does not decode (a lone surrogate escape).</summary>
    public static bool TryGetText(JsonElement value, out string text)
    {
        text = string.Empty;
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = value.GetString() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
