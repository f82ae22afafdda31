using System.Numerics;

namespace Ringfire.Desktop.Audio;

/// <summary>Vectorised sums used while rendering.</summary>
internal static class SampleMath
{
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
