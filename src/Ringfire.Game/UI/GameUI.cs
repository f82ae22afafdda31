using Ringfire.Engine.Scene;

namespace Ringfire.Game.UI;

/// <summary>Switches the full-screen panels: one shown at a time.</summary>
public class GameUI : Behaviour
{
    /// <summary>The panels, in authored order.</summary>
    public List<BasePanel> Uis = [];

    /// <summary>The panel shown last, or null.</summary>
    public BasePanel? EnablePanel;

    /// <summary>Closes every panel and shows the hall.</summary>
    public void Init()
    {
        for (var i = 0; i < Uis.Count; i++)
        {
            Uis[i].Close();
        }

        Show(PanelType.OnHall);
    }

    /// <summary>Shows the first panel of that kind; without one, nothing changes.</summary>
    public void Show(PanelType type)
    {
        BasePanel? found = null;
        for (var i = 0; i < Uis.Count; i++)
        {
            if (Uis[i].Type == type)
            {
                found = Uis[i];
                break;
            }
        }

        if (found == null)
        {
            return;
        }

        EnablePanel?.Close();
        EnablePanel = found;
        found.Show();
    }
}
