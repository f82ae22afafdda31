using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;

namespace Ringfire.Game.UI;

/// <summary>A bar: a fill image sized to a share of its full width, and a label.</summary>
public class UIProgress : Behaviour
{
    /// <summary>The fill's full width in canvas units.</summary>
    public float Width;
    /// <summary>The fill's height in canvas units.</summary>
    public float Height;
    /// <summary>The fill image.</summary>
    public Image? progress;
    /// <summary>The bar's label.</summary>
    public Text? txt;

    /// <summary>Sizes the fill to <paramref name="p"/> of the full width (not clamped).</summary>
    public void SetProgress(float p)
    {
        if (progress != null && progress.Transform is RectTransform rt)
        {
            rt.SizeDelta = new Vector2(Width * p, Height);
        }
    }

    /// <summary>Sets the label.</summary>
    public void SetText(string s)
    {
        if (txt != null)
        {
            txt.Content = s;
        }
    }

    /// <summary>Starts empty.</summary>
    protected override void Awake() => SetProgress(0);
}
