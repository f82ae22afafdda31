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

        var parts = text.Split(',');
        return new RefreshMonsterData
        {
            dir = ParseDir(parts[0]),
            nums = int.Parse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture),
            MonsterLv = ParseKind(parts[2]),
            CreateT = int.Parse(parts[3], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    /// <summary>What is wrong with a group text, or null when it parses.</summary>
    public static string? Check(string? text)
    {
        if (text == null)
        {
            return "is null";
        }

        var parts = text.Split(',');
        if (parts.Length < 4)
        {
            return $"has {parts.Length} field(s), needs four: direction,count,kind,delay";
        }

        if (!IsInteger(parts[1]))
        {
            return $"count \"{parts[1]}\" is not an integer";
        }

        if (!IsInteger(parts[3]))
        {
            return $"delay \"{parts[3]}\" is not an integer";
        }

        return null;
    }

    /// <summary>Spawn points of a side.</summary>
    public static int PointCount(MonsterDir dir) => dir is MonsterDir.L or MonsterDir.R ? LRNums : DUNums;

    /// <summary>"u", "d", "l", "r"; anything else is R.</summary>
    public static MonsterDir ParseDir(string s) => s switch
    {
        "u" => MonsterDir.U,
        "d" => MonsterDir.D,
        "l" => MonsterDir.L,
        "r" => MonsterDir.R,
        _ => MonsterDir.R,
    };

    /// <summary>Kind words, exact and case-sensitive; anything else is One.</summary>
    public static MonsterType ParseKind(string s) => s switch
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

    private static bool IsInteger(string s) =>
        int.TryParse(s, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _);
}
