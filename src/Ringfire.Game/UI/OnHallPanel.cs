using Ringfire.Engine.UI;
using Ringfire.Game.Data;

namespace Ringfire.Game.UI;

/// <summary>The hall before a run: shows the stage the player is on.</summary>
public class OnHallPanel : BasePanel
{
    /// <summary>The stage label.</summary>
    public Text? LevelTxt;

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
