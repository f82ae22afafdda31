using System.Runtime.CompilerServices;

namespace Ringfire.Desktop.Audio;

/// <summary>Renders one tone (oscillator, pitch slide, envelope, low-pass) into a mono buffer.</summary>
public static class ToneSynth
{
    /// <summary>Output sample rate, frames per second.</summary>
    public const int Rate = 48000;

    // Filter coefficients are refreshed every few samples: exp() per sample would dominate the cost.
    private const int FilterStride = 32;

    /// <summary>The oscillator named in a design, or null when the name is unknown.</summary>
    public static Waveform? ParseWave(string? name) => name switch
    {
        "square" => Waveform.Square,
        "triangle" => Waveform.Triangle,
        "saw" => Waveform.Saw,
        "noise" => Waveform.Noise,
        "sine" => Waveform.Sine,
        _ => null,
    };

    /// <summary>Frames a tone held for <paramref name="hold"/> seconds lasts, release included.</summary>
    public static int Frames(ToneDesign tone, float hold) => (int)MathF.Ceiling((hold + Math.Max(tone.Release, 0f)) * Rate);

    /// <summary>
    /// Adds the tone at <paramref name="freq"/> Hz, held <paramref name="hold"/> seconds, into <paramref name="into"/>
    /// from its start, times <paramref name="gain"/>; stops at the buffer's end. <paramref name="seed"/> drives the noise.
    /// </summary>
    public static void Add(ToneDesign tone, float freq, float hold, float gain, Span<float> into, uint seed = 1)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var n = Math.Min(Frames(tone, hold), into.Length);
        if (n <= 0)
        {
            return;
        }

        var target = into[..n];
        switch (ParseWave(tone.Wave) ?? Waveform.Square)
        {
            case Waveform.Triangle:
                Run(new TriangleWave(), tone, freq, hold, gain, target);
                break;
            case Waveform.Saw:
                Run(new SawWave(), tone, freq, hold, gain, target);
                break;
            case Waveform.Noise:
                Run(new NoiseWave(seed), tone, freq, hold, gain, target);
                break;
            case Waveform.Sine:
                Run(new SineWave(), tone, freq, hold, gain, target);
                break;
            default:
                Run(new SquareWave(Math.Clamp(tone.Duty, 0.05f, 0.95f)), tone, freq, hold, gain, target);
                break;
        }
    }

    // One loop per oscillator kind: the struct parameter lets the compiler inline its sample.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run<TWave>(TWave wave, ToneDesign tone, float freq, float hold, float gain, Span<float> into)
        where TWave : struct, IWave
    {
        var n = into.Length;
        var dt = 1f / Rate;
        var slideFrames = Math.Max(1, (int)((tone.SlideTime > 0 ? tone.SlideTime : hold) * Rate));
        var slideStep = tone.Slide > 0 && tone.Slide != 1f ? MathF.Pow(tone.Slide, 1f / slideFrames) : 1f;
        var cut = tone.Cutoff;
        var filtered = cut > 0;
        var cutStep = filtered ? MathF.Pow((tone.CutoffEnd > 0 ? tone.CutoffEnd : cut) / cut, FilterStride / (float)n) : 1f;
        var env = new Envelope(tone, hold);
        var amp = tone.Gain * gain;
        var step = freq * dt;
        var phase = 0f;
        var a = 1f;
        float y1 = 0, y2 = 0;
        for (var i = 0; i < n; i++)
        {
            var x = wave.Sample(phase);
            phase += step;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                wave.Wrap();
            }

            if (i < slideFrames)
            {
                step *= slideStep;
            }

            if (filtered)
            {
                if ((i & (FilterStride - 1)) == 0)
                {
                    a = 1f - MathF.Exp(-MathF.Tau * Math.Min(cut, Rate * 0.45f) * dt);
                    cut *= cutStep;
                }

                y1 += a * (x - y1);
                y2 += a * (y1 - y2);
                x = y2;
            }

            into[i] += x * env.Next() * amp;
        }
    }
}
