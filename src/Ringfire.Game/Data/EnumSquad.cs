namespace Ringfire.Game.Data;

/// <summary>Formation kinds.</summary>
public enum EnumSquad
{
    /// <summary>The only formation; it does not change the layout.</summary>
    Square = 0,
}
