using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Services;

namespace Ringfire.Game.UI;

/// <summary>
/// Offers the review prompt over the result panel once the player has won a third stage; the SDK manager
/// shows it at most once per install.
/// </summary>
public sealed class ReviewOnWin : MessageSystemBehaviour
{
    /// <summary>The stage whose win first offers the prompt.</summary>
    public int FromStage = 3;

    protected override void Awake() => RegisterEvent(GameEvents.GameEnd, OnGameEnd);

    private void OnGameEnd(int result)
    {
        if (result == 1 && PlayerData.Instance.LevelIndex >= FromStage)
        {
            SDKManager.Instance?.ShowReview();
        }
    }
}
