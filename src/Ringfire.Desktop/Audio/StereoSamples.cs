namespace Ringfire.Desktop.Audio;

/// <summary>A rendered song: its left and right channels, of equal length, packed (<see cref="PackedChannel"/>).</summary>
public sealed record StereoSamples(PackedChannel Left, PackedChannel Right)
{
    /// <summary>Frames in each channel.</summary>
    public int Frames => Left.Length;

    /// <summary>Bytes the two channels take.</summary>
    public int PackedBytes => Left.PackedBytes + Right.PackedBytes;

    /// <summary>The song rendered as <paramref name="left"/> and <paramref name="right"/>, kept at 16 bits.</summary>
    public static StereoSamples From(ReadOnlySpan<float> left, ReadOnlySpan<float> right) => new(PackedChannel.From(left), PackedChannel.From(right));
}
