using System.Text.Json;

namespace Ringfire.Engine.Storage;

/// <summary>
/// A store file's bytes read member by member: the texts and 32-bit integers the store holds, and the members
/// it cannot read, kept as they stand. Only a file that is not one JSON object is unreadable as a whole.
/// </summary>
public sealed class StoreText
{
    private StoreText(Dictionary<string, PrefValue> values, List<KeptMember> kept)
    {
        Values = values;
        Kept = kept;
    }

    /// <summary>The members read.</summary>
    public Dictionary<string, PrefValue> Values { get; }

    /// <summary>The members that could not be read, in file order.</summary>
    public List<KeptMember> Kept { get; }

    /// <summary>Reads a store's bytes; null with the reason when they are not a JSON object.</summary>
    public static StoreText? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var kept = new List<KeptMember>();
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 64 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "the file does not hold a JSON object";
                return null;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var rawName = reader.ValueSpan.ToArray();
                var name = TryString(ref reader);
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                var value = Member(ref reader);
                reader.Skip();
                if (name != null && value is { } v)
                {
                    values[name] = v;
                }
                else
                {
                    kept.Add(new KeptMember(name, rawName, bytes[start..(int)reader.BytesConsumed].ToArray()));
                }
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0)
            {
                problem = "the file ends before its object does";
                return null;
            }

            // Anything after the object is an error the reader raises here.
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }

        problem = null;
        return new StoreText(values, kept);
    }

    private static PrefValue? Member(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return TryString(ref reader) is { } text ? PrefValue.FromText(text) : null;
            case JsonTokenType.Number when reader.TryGetInt32(out var i):
                return PrefValue.FromInt(i);
            default:
                return null;
        }
    }

    // Null when the text does not decode (a lone surrogate escape, bytes that are not UTF-8).
    private static string? TryString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
