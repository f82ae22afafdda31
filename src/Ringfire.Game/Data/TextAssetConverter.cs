/*
 * Stores a TextAsset in JSON as its bare file name: Write emits only Name, and Read builds an
 * asset from that name without loading the file, which waits until the asset's text is first used.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringfire.Game.Data;

/// <summary>Reads and writes a <see cref="TextAsset"/> as its file name.</summary>
public sealed class TextAssetConverter : JsonConverter<TextAsset>
{
    /// <inheritdoc />
    public override TextAsset? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a text asset is named by a file name string");
        }

        var name = reader.GetString();
        // An empty string gives null, not an asset with an empty name.
        return string.IsNullOrEmpty(name) ? null : new TextAsset(name);
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, TextAsset value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStringValue(value.Name);
    }
}
