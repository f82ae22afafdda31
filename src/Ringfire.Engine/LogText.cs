using System.Globalization;
using System.Text;

namespace Ringfire.Engine;

/// <summary>
/// Text from outside the game (a server's answer, a file's value) made safe for one log line: control
/// characters escaped, so it cannot start a line of its own, and long text cut to a short excerpt.
/// </summary>
public static class LogText
{
    /// <summary>Characters of outside text kept in a log line by default.</summary>
    public const int ExcerptLength = 200;

    /// <summary>At most <paramref name="max"/> characters of <paramref name="text"/>, control characters escaped.</summary>
    public static string Outside(string? text, int max = ExcerptLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var cut = Math.Min(text.Length, Math.Max(0, max));
        if (cut < text.Length && cut > 0 && char.IsHighSurrogate(text[cut - 1]))
        {
            cut--;
        }

        var sb = new StringBuilder(cut + 16);
        for (var i = 0; i < cut; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' || char.IsSurrogate(c) && !IsPair(text, i))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                        if (char.IsHighSurrogate(c))
                        {
                            sb.Append(text[++i]);
                        }
                    }

                    break;
            }
        }

        if (cut < text.Length)
        {
            sb.Append("… (").Append((text.Length - cut).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        }

        return sb.ToString();
    }

    private static bool IsPair(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
}
