namespace Ringfire.Game.Services;

/// <summary>Names of the A/B variants.</summary>
public enum GameABType
{
    Normal = 1,
    B = 2,
    C = 3,
}
