namespace Ringfire.Engine.UI;

/// <summary>A rectangle drawn in a colour, or a named sprite; optionally filled only in part (bars, cooldown rings).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Name of the sprite the renderer draws ("white", "circle", "star", "icon_Ice" ...); null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Whole rectangle, or filled in part.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How the filled part grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Part shown when filled, 0 to 1 (clamped; a non-number counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fill runs clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's own aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
