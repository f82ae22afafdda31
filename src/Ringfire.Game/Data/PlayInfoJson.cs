using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ringfire.Game.Data;

/// <summary>How the progress record is written and read: public fields in declared order, one line.</summary>
public static class PlayInfoJson
{
    /// <summary>The options of the progress record.</summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,

        // The record's own metadata is generated; anything else read with these options falls back to reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(PlayInfoJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };
}
