using System.Text.Json;
using Ringfire.Engine.Storage;

namespace Ringfire.Desktop.Hints;

/// <summary>
/// Which one-time hints this install has shown, in <c>hints.json</c> in the data folder (apart from the
/// progress record). An unreadable file counts as nothing seen; writing is whole-file or nothing.
/// </summary>
public sealed class HintStore
{
    /// <summary>The file's name.</summary>
    public const string FileName = "hints.json";

    /// <summary>A store at <paramref name="path"/>.</summary>
    public HintStore(string path) => Path = path;

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>The store of a data folder.</summary>
    public static HintStore InFolder(string dataDir) => new(System.IO.Path.Combine(dataDir, FileName));

    /// <summary>Whether the turning hint was shown through to the player's first turn.</summary>
    public bool TurnHintSeen()
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("turnHintSeen", out var v) && v.ValueKind == JsonValueKind.True;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    /// <summary>Notes that the turning hint has done its job; false when the file could not be written.</summary>
    public bool MarkTurnHintSeen()
    {
        try
        {
            AtomicFile.Write(Path, "{ \"turnHintSeen\": true }\n"u8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
