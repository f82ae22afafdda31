using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;

namespace Ringfire.Game.UI;

/// <summary>A pooled floating label (placeholder until markers land).</summary>
public class TargetTxt : Behaviour
{
    /// <summary>Shows <paramref name="n"/> over <paramref name="t"/>.</summary>
    public void SetData(string n, GameObject t)
    {
        var txt = GameObject.GetComponentInChildren<Text>(true);
        if (txt != null)
        {
            txt.Content = n;
        }
    }
}
