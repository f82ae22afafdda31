using System.Text;
using System.Text.Json;

namespace Ringfire.Engine.Storage;

/// <summary>Writes members kept from a file back into the JSON object that replaces it.</summary>
public static class KeptMemberText
{
    /// <summary>
    /// Adds <paramref name="kept"/> before the closing brace of the JSON object that <paramref name="ms"/> ends
    /// with, each as it stood; members whose name <paramref name="isWritten"/> (set again since) are left out.
    /// </summary>
    public static void Append(MemoryStream ms, IReadOnlyList<KeptMember> kept, Func<string, bool> isWritten)
    {
        ArgumentNullException.ThrowIfNull(ms);
        ArgumentNullException.ThrowIfNull(kept);
        ArgumentNullException.ThrowIfNull(isWritten);
        var first = true;
        foreach (var member in kept)
        {
            if (member.Name != null && isWritten(member.Name))
            {
                continue;
            }

            if (first)
            {
                var empty = IsEmptyObject(ms);
                ms.SetLength(ms.Length - 1); // the closing brace
                Write(ms, empty ? "\n" : ",\n");
                first = false;
            }
            else
            {
                Write(ms, ",\n");
            }

            Write(ms, "  \"");
            ms.Write(member.RawName);
            Write(ms, "\": ");
            ms.Write(member.RawValue);
        }

        if (!first)
        {
            Write(ms, "\n}");
        }
    }

    /// <summary>A member of a parsed document kept as it stands; null when its name does not decode.</summary>
    public static KeptMember? From(JsonProperty member)
    {
        try
        {
            var name = member.Name;
            return new KeptMember(name, JsonEncodedText.Encode(name).EncodedUtf8Bytes.ToArray(), Encoding.UTF8.GetBytes(member.Value.GetRawText()));
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // Whether the object before the final brace has no members ("{}" or "{ }").
    private static bool IsEmptyObject(MemoryStream ms)
    {
        var bytes = ms.GetBuffer();
        var i = (int)ms.Length - 2;
        while (i >= 0 && bytes[i] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
        {
            i--;
        }

        return i >= 0 && bytes[i] == (byte)'{';
    }

    private static void Write(MemoryStream ms, string ascii) => ms.Write(Encoding.ASCII.GetBytes(ascii));
}
