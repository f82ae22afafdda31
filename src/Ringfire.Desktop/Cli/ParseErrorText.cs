using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringfire.Desktop.Cli;

/// <summary>Words a parse error for players: a value of the wrong kind says what was expected, not which .NET type.</summary>
public static partial class ParseErrorText
{
    /// <summary>The message for <paramref name="error"/>.</summary>
    public static string Describe(ParseError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (error.SymbolResult is OptionResult { Tokens.Count: 1 } option
            && Problem(option.Option.ValueType, option.Tokens[0].Value) is { } problem)
        {
            return $"{option.Option.Name}: '{option.Tokens[0].Value}' {problem}.";
        }

        // Anything else of the same shape: drop the type name.
        return TypeName().Replace(error.Message, string.Empty);
    }

    // What is wrong with text as a value of the type, or null when it reads (or the type is not one of ours).
    private static string? Problem(Type type, string text)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(int))
        {
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null
                : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? "is out of range"
                : "is not a whole number";
        }

        if (t == typeof(float) || t == typeof(double))
        {
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _) ? null : "is not a number";
        }

        return null;
    }

    [GeneratedRegex(" as expected type '[^']*'")]
    private static partial Regex TypeName();
}
