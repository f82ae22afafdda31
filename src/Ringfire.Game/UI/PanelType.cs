namespace Ringfire.Game.UI;

/// <summary>The three full-screen panels.</summary>
public enum PanelType
{
    /// <summary>The hall, before a run.</summary>
    OnHall = 0,
    /// <summary>The in-run HUD.</summary>
    OnGame = 1,
    /// <summary>The result after a run.</summary>
    OnResult = 2,
}
