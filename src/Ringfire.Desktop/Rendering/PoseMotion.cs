namespace Ringfire.Desktop.Rendering;

/// <summary>What an animator parameter does to the drawn shapes.</summary>
public enum PoseMotion
{
    /// <summary>No motion.</summary>
    None,

    /// <summary>A short kick backwards and back again.</summary>
    Recoil,

    /// <summary>A fall onto the back, sinking, staying down.</summary>
    Collapse,

    /// <summary>A hop up and down with a slight sway while the flag is on.</summary>
    Bob,
}
