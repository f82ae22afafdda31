namespace Ringfire.Game.UI;

/// <summary>A full-screen panel of a given kind.</summary>
public class BasePanel : UIBase
{
    /// <summary>Which panel this is.</summary>
    public PanelType Type;
}
