namespace Ringfire.Game.Data;

/// <summary>Timed effects a weapon hit can attach to an actor.</summary>
public enum BuffType
{
    /// <summary>No buff.</summary>
    None = 0,
    /// <summary>Slows the monster by the record's speed factor while it lasts.</summary>
    Frost = 1,
    /// <summary>Changes the monster's HP by the record's value once per trigger period.</summary>
    Tear = 2,
    /// <summary>A kind the tables may name; attaching it does nothing.</summary>
    Back = 3,
}
