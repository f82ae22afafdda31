using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>A pooled health bar over a monster's head.</summary>
public class HeadHp : Behaviour
{
    /// <summary>The bar's fill image.</summary>
    public Image? hpImg;
    /// <summary>The health a full bar stands for.</summary>
    public int MaxHp;
    /// <summary>Keeps the bar over the monster's head.</summary>
    public TargetPos? targetPos;

    /// <summary>Follows <paramref name="t"/> with a full bar for <paramref name="n"/> health.</summary>
    public void SetData(int n, GameObject t)
    {
        targetPos?.SetTarget(t, null, TargetPos.CanvasOf(CTPool.Inst.TargetTxtRoot));
        MaxHp = n;
        if (hpImg != null)
        {
            hpImg.FillAmount = 1;
        }
    }

    /// <summary>Fills the bar to the share of health left.</summary>
    public void SetValue(int currHp)
    {
        if (hpImg != null)
        {
            hpImg.FillAmount = MaxHp > 0 ? (float)currHp / MaxHp : 0;
        }
    }
}
