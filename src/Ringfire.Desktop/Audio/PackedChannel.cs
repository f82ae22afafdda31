namespace Ringfire.Desktop.Audio;

/// <summary>
/// One channel of a rendered sound (an effect, or one side of a song), its 16-bit samples (one scale for all, as <see cref="Pcm16"/>) packed without
/// loss: each block of <see cref="BlockFrames"/> samples is predicted from the samples before it and the misses
/// are stored in a variable number of bits. Synthesised music packs to about half its size. Read in order with a
/// <see cref="ChannelReader"/> (as many at once as needed, each at its own place); every block starts on a byte of its own.
/// </summary>
public sealed class PackedChannel
{
    /// <summary>Samples in a block.</summary>
    public const int BlockFrames = 4096;

    /// <summary>log2 of <see cref="BlockFrames"/>.</summary>
    public const int BlockShift = 12;

    // Predictors: none, the last sample, the last slope, the last curve.
    internal const int Predictors = 4;

    internal PackedChannel(byte[] data, int[] blocks, int length, float scale)
    {
        Data = data;
        Blocks = blocks;
        Length = length;
        Scale = scale;
    }

    /// <summary>Samples held.</summary>
    public int Length { get; }

    /// <summary>Bytes the packed samples take.</summary>
    public int PackedBytes => Data.Length + (Blocks.Length * sizeof(int));

    internal byte[] Data { get; }

    // The byte each block starts at.
    internal int[] Blocks { get; }

    // What one step of a 16-bit sample is worth.
    internal float Scale { get; }

    /// <summary>The samples of <paramref name="samples"/>, rounded to 16 bits as <see cref="Pcm16.From"/> does, packed.</summary>
    public static PackedChannel From(ReadOnlySpan<float> samples)
    {
        var packer = new ChannelPacker(samples.Length, Pcm16.Peak(samples));
        packer.Write(samples);
        return packer.Finish();
    }

    /// <summary>The sample predictor <paramref name="order"/> expects after <paramref name="h1"/>, <paramref name="h2"/>, <paramref name="h3"/> (the latest first).</summary>
    internal static int Predict(int order, int h1, int h2, int h3)
    {
        var (w1, w2, w3) = Weights(order);
        return (w1 * h1) + (w2 * h2) + (w3 * h3);
    }

    /// <summary>Predictor <paramref name="order"/> as weights of the last three samples (the latest first).</summary>
    internal static (int W1, int W2, int W3) Weights(int order) => order switch
    {
        0 => (0, 0, 0),
        1 => (1, 0, 0),
        2 => (2, -1, 0),
        _ => (3, -3, 1),
    };

    /// <summary>The samples as floats (a copy).</summary>
    public float[] ToFloats()
    {
        var floats = new float[Length];
        var reader = new ChannelReader();
        reader.Start(this);
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = reader.Next();
        }

        return floats;
    }
}
