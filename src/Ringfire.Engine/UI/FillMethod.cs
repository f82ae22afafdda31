namespace Ringfire.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal = 0,

    /// <summary>From the bottom edge up.</summary>
    Vertical = 1,

    /// <summary>A full turn around the centre, starting at the top.</summary>
    Radial360 = 2,
}
