using System.Text.Json;
using System.Text.Json.Serialization;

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
    };
}
