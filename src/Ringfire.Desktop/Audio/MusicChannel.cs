namespace Ringfire.Desktop.Audio;

/// <summary>A song on the music bus: a loop that fades toward its target level, or a jingle that plays once.</summary>
internal sealed class MusicChannel
{
    public readonly ChannelReader Left = new();
    public readonly ChannelReader Right = new();
    public StereoSamples? Samples;
    public bool Loop;
    public float Gain;
    public float Target;
    public bool Playing;

    /// <summary>Gives the channel its song, stopped at the top.</summary>
    public void Use(StereoSamples? samples, bool loop)
    {
        Samples = samples;
        Loop = loop;
        if (samples != null)
        {
            Left.Start(samples.Left);
            Right.Start(samples.Right);
        }

        Stop();
    }

    /// <summary>Back to the top of the song.</summary>
    public void Rewind()
    {
        Left.Rewind();
        Right.Rewind();
    }

    /// <summary>Stops and rewinds, so the next start begins at the top.</summary>
    public void Stop()
    {
        Playing = false;
        Rewind();
        Gain = 0f;
    }
}
