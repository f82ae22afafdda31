namespace Ringfire.Game.Services;

/// <summary>Names of the A/B variants.</summary>
public enum GameABType
{
    /// <summary>The first variant, "1".</summary>
    Normal = 1,
    /// <summary>The second variant, "2".</summary>
    B = 2,
    /// <summary>The third variant, "3".</summary>
    C = 3,
}
