namespace Ringfire.Game.Data;

/// <summary>Formation kinds.</summary>
public enum EnumSquad
{
    Square = 0,
}
