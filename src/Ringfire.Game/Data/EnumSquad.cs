namespace Ringfire.Game.Data;

/// <summary>Formation kinds.</summary>
public enum EnumSquad
{
    /// <summary>Soldiers in rows and columns of a square.</summary>
    Square = 0,
}
