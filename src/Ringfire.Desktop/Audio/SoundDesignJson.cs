using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringfire.Desktop.Audio;

/// <summary>The sound design's JSON reader, generated at build time so start-up does not pay for reflection.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(SoundDesign))]
internal sealed partial class SoundDesignJson : JsonSerializerContext;
