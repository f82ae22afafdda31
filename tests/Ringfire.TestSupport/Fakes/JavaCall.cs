using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>One recorded bridge call: kind ("static", "call", "new", "get", "getStatic"), target, member, arguments.</summary>
public sealed record JavaCall(string Kind, string Target, string Member, object?[] Args)
{
    /// <inheritdoc />
    public override string ToString() => $"{Kind} {Target}.{Member}({string.Join(",", Args.Select(Format))})";

    private static string Format(object? a) => a switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        JavaProxy p => "proxy:" + p.InterfaceName,
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => a.ToString() ?? "",
    };
}
