namespace Ringfire.Desktop.Audio;

/// <summary>A song on the music bus: a loop that fades toward its target level, or a jingle that plays once.</summary>
internal sealed class MusicChannel
{
    public StereoSamples? Samples;
    public bool Loop;
    public int Frame;
    public float Gain;
    public float Target;
    public bool Playing;

    /// <summary>Stops and rewinds, so the next start begins at the top.</summary>
    public void Stop()
    {
        Playing = false;
        Frame = 0;
        Gain = 0f;
    }
}
