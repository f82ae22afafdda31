using System.Numerics;

namespace Ringfire.Desktop.Audio;

/// <summary>Vectorised sums and scratch buffers used while rendering.</summary>
internal static class SampleMath
{
    /// <summary>The first <paramref name="frames"/> of <paramref name="scratch"/>, silent (the buffer is grown when too short, and reused after).</summary>
    public static Span<float> Silence(ref float[] scratch, int frames)
    {
        if (scratch.Length < frames)
        {
            scratch = new float[frames];
        }

        var samples = scratch.AsSpan(0, frames);
        samples.Clear();
        return samples;
    }

    /// <summary><paramref name="into"/>[i] += <paramref name="from"/>[i] × <paramref name="gain"/>, over the shorter of the two.</summary>
    public static void AddScaled(Span<float> into, ReadOnlySpan<float> from, float gain)
    {
        var n = Math.Min(into.Length, from.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
            {
                (new Vector<float>(into[i..]) + new Vector<float>(from[i..]) * g).CopyTo(into[i..]);
            }
        }

        for (; i < n; i++)
        {
            into[i] += from[i] * gain;
        }
    }
}
