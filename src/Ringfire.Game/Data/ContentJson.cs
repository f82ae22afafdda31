using System.Text.Json;
using System.Text.Json.Serialization;
using Ringfire.Engine.Resources;
using Ringfire.Game.Services;

namespace Ringfire.Game.Data;

/// <summary>
/// The tables' JSON metadata, generated at build time with the same options every data asset is read with, so
/// loading and checking the tables at start-up needs no reflection.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(GameDataObj))]
[JsonSerializable(typeof(LevelDataObj))]
[JsonSerializable(typeof(TaskDataObj))]
[JsonSerializable(typeof(LevelTaskData))]
[JsonSerializable(typeof(WeaponDataObj))]
[JsonSerializable(typeof(WeaponAffectDataObj))]
[JsonSerializable(typeof(SDKObj))]
[JsonSerializable(typeof(SDKStyle))]
[JsonSerializable(typeof(VersionStyle))]
public sealed partial class ContentJson : JsonSerializerContext
{
    /// <summary>Makes the data assets use this metadata (safe to call again).</summary>
    public static void Register() => Assets.UseTypeInfo(Default);
}
