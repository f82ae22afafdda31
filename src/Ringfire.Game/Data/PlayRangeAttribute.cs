namespace Ringfire.Game.Data;

/// <summary>
/// The values of a table field the game can play, both ends included. On a vector (a growth rule, a hit box)
/// <see cref="Min"/> and <see cref="Max"/> bound X and <see cref="YMin"/> and <see cref="YMax"/> bound Y.
/// Checked by <see cref="PlayRanges"/> wherever a table is validated or loaded.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PlayRangeAttribute(double min, double max) : Attribute
{
    /// <summary>The lowest value (of X on a vector).</summary>
    public double Min { get; } = min;

    /// <summary>The highest value (of X on a vector).</summary>
    public double Max { get; } = max;

    /// <summary>The lowest Y of a vector.</summary>
    public double YMin { get; set; } = min;

    /// <summary>The highest Y of a vector.</summary>
    public double YMax { get; set; } = max;

    /// <summary>How problem lines name the field, when not by its name (a part of a spawn-group text).</summary>
    public string? Label { get; set; }
}
