namespace Ringfire.Game.Data;

/// <summary>Timed effects a weapon hit can attach to an actor.</summary>
public enum BuffType
{
    None = 0,
    Frost = 1,
    Tear = 2,
    Back = 3,
}
