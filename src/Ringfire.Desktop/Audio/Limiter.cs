namespace Ringfire.Desktop.Audio;

/// <summary>
/// Keeps the mix under a ceiling: a peak above it lowers the gain at once (so no sample passes the ceiling),
/// and the gain recovers slowly afterwards.
/// </summary>
public sealed class Limiter
{
    private readonly float _recover;
    private float _gain = 1f;

    /// <summary>A limiter at <paramref name="ceiling"/> (full scale 1) recovering over about <paramref name="releaseSeconds"/>.</summary>
    public Limiter(float ceiling = 0.95f, float releaseSeconds = 0.15f)
    {
        Ceiling = ceiling;
        _recover = 1f - MathF.Exp(-1f / (releaseSeconds * ToneSynth.Rate));
    }

    /// <summary>The highest level let through.</summary>
    public float Ceiling { get; }

    /// <summary>The gain now applied (1 when nothing is being held down).</summary>
    public float Gain => _gain;

    /// <summary>Limits a block of interleaved stereo samples in place.</summary>
    public void Process(Span<float> stereo)
    {
        var g = _gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            var peak = Math.Max(Math.Abs(l), Math.Abs(r));
            g += (1f - g) * _recover;
            if (peak * g > Ceiling)
            {
                g = Ceiling / peak;
            }

            // NaN from a broken sound would poison everything after it: drop that sample instead.
            stereo[i] = float.IsFinite(l) ? Math.Clamp(l * g, -Ceiling, Ceiling) : 0f;
            stereo[i + 1] = float.IsFinite(r) ? Math.Clamp(r * g, -Ceiling, Ceiling) : 0f;
        }

        _gain = float.IsFinite(g) ? g : 1f;
    }
}
