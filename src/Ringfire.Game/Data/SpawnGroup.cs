namespace Ringfire.Game.Data;

/// <summary>The spawn-group grammar: "dir,count,kind,delay", e.g. "u,3,two,500".</summary>
public static class SpawnGroup
{
    /// <summary>Spawn points on the left and on the right side.</summary>
    public const int LRNums = 24;

    /// <summary>Spawn points on the near and on the far side.</summary>
    public const int DUNums = 15;

    /// <summary>Parses a group; unknown directions give R and unknown kinds One. A malformed group is a <see cref="FormatException"/>.</summary>
    public static RefreshMonsterData Parse(string text)
    {
        var problem = Check(text);
        if (problem != null)
        {
            throw new FormatException($"spawn group \"{text}\": {problem}");
        }

        // Fields are read in place: the table holds hundreds of groups, and split copies would be garbage.
        Span<Range> parts = stackalloc Range[5];
        var span = text.AsSpan();
        span.Split(parts, ',');
        return new RefreshMonsterData
        {
            dir = ParseDir(span[parts[0]]),
            nums = int.Parse(span[parts[1]], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture),
            MonsterLv = ParseKind(span[parts[2]]),
            CreateT = int.Parse(span[parts[3]], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    /// <summary>What is wrong with a group text, or null when it parses.</summary>
    public static string? Check(string? text)
    {
        if (text == null)
        {
            return "is null";
        }

        var span = text.AsSpan();
        var fields = span.Count(',') + 1;
        if (fields < 4)
        {
            return $"has {fields} field(s), needs four: direction,count,kind,delay";
        }

        Span<Range> parts = stackalloc Range[5];
        span.Split(parts, ',');
        if (!IsInteger(span[parts[1]]))
        {
            return $"count \"{span[parts[1]]}\" is not an integer";
        }

        if (!IsInteger(span[parts[3]]))
        {
            return $"delay \"{span[parts[3]]}\" is not an integer";
        }

        return null;
    }

    /// <summary>Spawn points of a side.</summary>
    public static int PointCount(MonsterDir dir) => dir is MonsterDir.L or MonsterDir.R ? LRNums : DUNums;

    /// <summary>"u", "d", "l", "r"; anything else is R.</summary>
    public static MonsterDir ParseDir(string s) => ParseDir(s.AsSpan());

    /// <summary>The side named by <paramref name="s"/>.</summary>
    public static MonsterDir ParseDir(ReadOnlySpan<char> s) => s switch
    {
        "u" => MonsterDir.U,
        "d" => MonsterDir.D,
        "l" => MonsterDir.L,
        "r" => MonsterDir.R,
        _ => MonsterDir.R,
    };

    /// <summary>Kind words, exact and case-sensitive; anything else is One.</summary>
    public static MonsterType ParseKind(string s) => ParseKind(s.AsSpan());

    /// <summary>The kind named by <paramref name="s"/>.</summary>
    public static MonsterType ParseKind(ReadOnlySpan<char> s) => s switch
    {
        "one" => MonsterType.One,
        "two" => MonsterType.Two,
        "three" => MonsterType.Three,
        "four" => MonsterType.Four,
        "boss" => MonsterType.Boss,
        "five" => MonsterType.Five,
        "six" => MonsterType.Six,
        "seven" => MonsterType.Seven,
        "eight" => MonsterType.Eight,
        "night" => MonsterType.Night,
        "ten" => MonsterType.Ten,
        _ => MonsterType.One,
    };

    private static bool IsInteger(ReadOnlySpan<char> s) =>
        int.TryParse(s, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _);
}
