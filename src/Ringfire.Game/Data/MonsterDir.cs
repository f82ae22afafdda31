namespace Ringfire.Game.Data;

/// <summary>The edge of the view a spawn group comes from.</summary>
public enum MonsterDir
{
    R = 0,
    L = 1,
    D = 2,
    U = 3,
}
