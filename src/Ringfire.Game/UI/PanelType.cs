namespace Ringfire.Game.UI;

/// <summary>The three full-screen panels.</summary>
public enum PanelType
{
    OnHall = 0,
    OnGame = 1,
    OnResult = 2,
}
