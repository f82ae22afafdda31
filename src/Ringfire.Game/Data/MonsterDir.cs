namespace Ringfire.Game.Data;

/// <summary>The edge of the view a spawn group comes from.</summary>
public enum MonsterDir
{
    /// <summary>From the right edge.</summary>
    R = 0,
    /// <summary>From the left edge.</summary>
    L = 1,
    /// <summary>From the bottom edge.</summary>
    D = 2,
    /// <summary>From the top edge.</summary>
    U = 3,
}
