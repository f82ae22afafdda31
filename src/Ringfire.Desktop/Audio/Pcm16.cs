using System.Runtime.CompilerServices;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// A rendered sound kept as 16-bit samples with one scale for all of them (its loudest sample at full scale): half
/// the memory of the floats it was rendered as, with the rounding far below hearing (the output is 16-bit anyway).
/// </summary>
public sealed class Pcm16
{
    private readonly short[] _samples;
    private readonly float _scale;

    private Pcm16(short[] samples, float scale)
    {
        _samples = samples;
        _scale = scale;
    }

    /// <summary>Samples held.</summary>
    public int Length => _samples.Length;

    /// <summary>Sample <paramref name="index"/> as a float.</summary>
    public float this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _samples[index] * _scale;
    }

    /// <summary>The samples as floats (a copy).</summary>
    public float[] ToFloats()
    {
        var floats = new float[_samples.Length];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = this[i];
        }

        return floats;
    }

    /// <summary>The samples of <paramref name="samples"/>, rounded to 16 bits.</summary>
    public static Pcm16 From(ReadOnlySpan<float> samples)
    {
        var scale = ScaleFor(Peak(samples));
        var toShort = 1f / scale;
        var into = new short[samples.Length];
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = Round(samples[i], toShort);
        }

        return new Pcm16(into, scale);
    }

    /// <summary>The largest magnitude in <paramref name="samples"/>.</summary>
    internal static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var x in samples)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        return peak;
    }

    /// <summary>What one 16-bit step is worth for sounds whose loudest sample is <paramref name="peak"/>.</summary>
    internal static float ScaleFor(float peak) => peak > 0f ? peak / short.MaxValue : 1f;

    /// <summary><paramref name="x"/> as a 16-bit step count, <paramref name="toShort"/> being 1 / the scale (beyond the peak it clips).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static short Round(float x, float toShort) => (short)Math.Clamp(MathF.Round(x * toShort), -short.MaxValue, short.MaxValue);
}
