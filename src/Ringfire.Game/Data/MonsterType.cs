namespace Ringfire.Game.Data;

/// <summary>Monster kinds (also the monster level of a spawn group).</summary>
public enum MonsterType
{
    One = 0,
    Two = 1,
    Three = 2,
    Four = 3,
    Boss = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Night = 9,
    Ten = 10,
    Ten1 = 11,
    Ten2 = 12,
    Ten3 = 13,
    Ten4 = 14,
    Ten5 = 15,
}
