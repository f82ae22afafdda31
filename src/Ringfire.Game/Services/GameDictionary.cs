using System.Globalization;
using System.Text;

namespace Ringfire.Game.Services;

/// <summary>
/// A map that writes itself as one line of flat JSON, entries in insertion order. Every key and value is
/// escaped as a JSON string, except the value of the key "data", which is JSON already and written as is.
/// </summary>
public class GameDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>The entry format: the key and the value, each in double quotes, joined by a colon.</summary>
    public const string EntryFormat = "\"{0}\":\"{1}\"";

    /// <summary>This map as JSON.</summary>
    public string ToJson(string format = EntryFormat) => ToJson(this, format);

    /// <summary>A map as JSON: "{", the entries joined by ",", "}".</summary>
    public static string ToJson(IEnumerable<KeyValuePair<TKey, TValue>> dic, string format = EntryFormat)
    {
        ArgumentNullException.ThrowIfNull(dic);
        var sb = new StringBuilder("{");
        var first = true;
        foreach (var kv in dic)
        {
            if (!first)
            {
                sb.Append(',');
            }

            first = false;
            var key = Convert.ToString(kv.Key, CultureInfo.InvariantCulture) ?? "";
            var value = Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "";
            if (key == "data")
            {
                sb.Append('"').Append(key).Append("\":").Append(value);
            }
            else
            {
                sb.AppendFormat(CultureInfo.InvariantCulture, format, Escape(key), Escape(value));
            }
        }

        return sb.Append('}').ToString();
    }

    /// <summary>A text escaped for the inside of a JSON string: quotes, backslashes and control characters.</summary>
    public static string Escape(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var needs = false;
        foreach (var c in s)
        {
            if (c is '"' or '\\' || c < ' ')
            {
                needs = true;
                break;
            }
        }

        if (!needs)
        {
            return s;
        }

        var sb = new StringBuilder(s.Length + 8);
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ')
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        return sb.ToString();
    }
}
