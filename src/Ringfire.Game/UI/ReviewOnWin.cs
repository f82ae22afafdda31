using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Services;

namespace Ringfire.Game.UI;

/// <summary>
/// Offers the review prompt once the player has won a third stage and pressed Next on its result, so the result
/// is seen first; the next stage loads when the prompt closes. The SDK manager shows it at most once per install.
/// </summary>
public sealed class ReviewOnWin : Behaviour
{
    /// <summary>The stage whose win first offers the prompt.</summary>
    public int FromStage = 3;

    /// <summary>
    /// Called when Next is pressed after winning <paramref name="wonStage"/>: shows the prompt when its rules allow
    /// and returns true, with <paramref name="then"/> run when it closes; otherwise returns false and runs nothing.
    /// </summary>
    public bool Offer(int wonStage, Action then)
    {
        var sdk = SDKManager.Instance;
        if (wonStage < FromStage || sdk == null)
        {
            return false;
        }

        sdk.ShowReview();
        if (sdk.review is not { IsDestroyed: false } review || !review.GameObject.ActiveSelf)
        {
            return false;
        }

        review.OnClosed = then;
        return true;
    }

    /// <summary>The offer of the services object, if there is one.</summary>
    public static ReviewOnWin? Current => SDKManager.Instance is { IsDestroyed: false } sdk ? sdk.GetComponent<ReviewOnWin>() : null;
}
