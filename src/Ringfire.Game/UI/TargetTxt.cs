using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>A pooled floating label over a scene object.</summary>
public class TargetTxt : Behaviour
{
    /// <summary>Keeps the label over its object.</summary>
    public TargetPos? targetPos;
    /// <summary>The label's text.</summary>
    public Text? txt;

    /// <summary>Shows <paramref name="n"/> over <paramref name="t"/>, on the label pool's canvas.</summary>
    public void SetData(string n, GameObject t)
    {
        if (txt != null)
        {
            txt.Content = n;
        }

        targetPos?.SetTarget(t, null, TargetPos.CanvasOf(CTPool.Inst.TargetTxtRoot));
    }
}
