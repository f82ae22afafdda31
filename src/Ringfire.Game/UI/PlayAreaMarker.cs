using Ringfire.Engine.UI;

namespace Ringfire.Game.UI;

/// <summary>A marker that follows its target like any other but never rises into the HUD band at the top of the canvas.</summary>
public class PlayAreaMarker : TargetPos
{
    /// <summary>Canvas units at the top kept clear (the HUD band), plus the element's own half height.</summary>
    public float TopInset;

    /// <inheritdoc />
    public override void UpdateUI()
    {
        base.UpdateUI();
        if (mainCanvas == null || Target == null)
        {
            return;
        }

        var top = (mainCanvas.RectTransform.LocalRect.Height * 0.5f) - TopInset;
        var p = Transform.LocalPosition;
        if (p.Y > top)
        {
            Transform.LocalPosition = p with { Y = top };
        }
    }
}
