namespace Ringfire.Desktop.Audio;

/// <summary>A rendered song: its left and right channels, of equal length.</summary>
public sealed record StereoSamples(Pcm16 Left, Pcm16 Right)
{
    /// <summary>Frames in each channel.</summary>
    public int Frames => Left.Length;

    /// <summary>The song rendered as <paramref name="left"/> and <paramref name="right"/>, kept at 16 bits.</summary>
    public static StereoSamples From(ReadOnlySpan<float> left, ReadOnlySpan<float> right) => new(Pcm16.From(left), Pcm16.From(right));
}
