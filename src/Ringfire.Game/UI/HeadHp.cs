using Ringfire.Engine.Scene;

namespace Ringfire.Game.UI;

/// <summary>A pooled health bar (placeholder until markers land).</summary>
public class HeadHp : Behaviour
{
    /// <summary>Follows <paramref name="t"/> with a full bar for <paramref name="n"/> health.</summary>
    public void SetData(int n, GameObject t)
    {
    }

    /// <summary>Fills the bar to the share of health left.</summary>
    public void SetValue(int currHp)
    {
    }
}
