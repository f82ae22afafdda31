namespace Ringfire.Game.Data;

/// <summary>Monster kinds (also the monster level of a spawn group).</summary>
public enum MonsterType
{
    /// <summary>First monster kind.</summary>
    One = 0,
    /// <summary>Second monster kind.</summary>
    Two = 1,
    /// <summary>Third monster kind.</summary>
    Three = 2,
    /// <summary>Fourth monster kind.</summary>
    Four = 3,
    /// <summary>The boss; it sits between the fourth and fifth kinds.</summary>
    Boss = 4,
    /// <summary>Fifth monster kind.</summary>
    Five = 5,
    /// <summary>Sixth monster kind.</summary>
    Six = 6,
    /// <summary>Seventh monster kind.</summary>
    Seven = 7,
    /// <summary>Eighth monster kind.</summary>
    Eight = 8,
    /// <summary>Ninth monster kind (spelled as the tables spell it).</summary>
    Night = 9,
    /// <summary>Tenth monster kind, the last the task table can name.</summary>
    Ten = 10,
    /// <summary>Extra kind beyond the task table's names.</summary>
    Ten1 = 11,
    /// <summary>Extra kind beyond the task table's names.</summary>
    Ten2 = 12,
    /// <summary>Extra kind beyond the task table's names.</summary>
    Ten3 = 13,
    /// <summary>Extra kind beyond the task table's names.</summary>
    Ten4 = 14,
    /// <summary>Extra kind beyond the task table's names.</summary>
    Ten5 = 15,
}
