using System.Globalization;
using System.Text;
using Ringfire.Engine.Storage;

namespace Ringfire.StoreWriter;

/// <summary>The records the writer saves: a counter and a large text that is a pure function of it.</summary>
public static class StoreRecord
{
    /// <summary>The record numbered <paramref name="n"/>.</summary>
    public static Dictionary<string, PrefValue> Make(int n) => new(StringComparer.Ordinal)
    {
        ["n"] = PrefValue.FromInt(n),
        ["payload"] = PrefValue.FromText(Payload(n)),
        ["last"] = PrefValue.FromInt(-n),
    };

    /// <summary>The text of record <paramref name="n"/>, about 200 KB.</summary>
    public static string Payload(int n)
    {
        var sb = new StringBuilder(200_000);
        var line = n.ToString(CultureInfo.InvariantCulture) + ":";
        while (sb.Length < 200_000)
        {
            sb.Append(line).Append(sb.Length % 9973);
        }

        return sb.ToString();
    }

    /// <summary>Whether a loaded store is exactly one whole record.</summary>
    public static bool IsWhole(IReadOnlyDictionary<string, PrefValue> values, out int n)
    {
        ArgumentNullException.ThrowIfNull(values);
        n = -1;
        if (values.Count != 3 || !values.TryGetValue("n", out var nv) || !nv.IsInt)
        {
            return false;
        }

        n = nv.Number;
        return values.TryGetValue("payload", out var p) && p.Text == Payload(n)
            && values.TryGetValue("last", out var l) && l.IsInt && l.Number == -n;
    }
}
