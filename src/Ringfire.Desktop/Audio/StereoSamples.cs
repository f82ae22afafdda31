namespace Ringfire.Desktop.Audio;

/// <summary>A rendered song: its left and right channels, of equal length.</summary>
public sealed record StereoSamples(float[] Left, float[] Right)
{
    /// <summary>Frames in each channel.</summary>
    public int Frames => Left.Length;
}
