using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringfire.Game.Data;

/// <summary>
/// The progress record's JSON metadata, generated at build time with the record's own options, so reading the save
/// at start-up needs no reflection.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    NumberHandling = JsonNumberHandling.Strict,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(PlayInfo))]
internal sealed partial class PlayInfoJsonContext : JsonSerializerContext;
