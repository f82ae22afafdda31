using Ringfire.Engine.UI;
using Ringfire.Game.Data;

namespace Ringfire.Game.UI;

/// <summary>The hall before a run: shows the stage the player is on.</summary>
public class OnHallPanel : BasePanel
{
    /// <summary>The stage label.</summary>
    public Text? LevelTxt;

    /// <summary>The start prompt as a button for keys and gamepads (the pointer presses the start area).</summary>
    public Button? StartBtn;

    /// <summary>Opens the settings; the host binds it.</summary>
    public Button? SettingsBtn;

    /// <inheritdoc />
    public override void Show()
    {
        base.Show();
        if (LevelTxt != null)
        {
            LevelTxt.Content = "Stage " + PlayerData.Instance.LevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
