namespace Ringfire.Desktop.Audio;

/// <summary>Renders an effect's layers, each at its start time, into one mono buffer.</summary>
public static class EffectRenderer
{
    /// <summary>The effect's samples, rendered in <paramref name="scratch"/> (grown when too short, and reused after).</summary>
    public static Span<float> Render(EffectDesign effect, ref float[] scratch)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var frames = 0;
        foreach (var layer in effect.Layers)
        {
            frames = Math.Max(frames, StartFrame(layer) + ToneSynth.Frames(layer, layer.Length));
        }

        var output = SampleMath.Silence(ref scratch, frames);
        for (var i = 0; i < effect.Layers.Length; i++)
        {
            var layer = effect.Layers[i];
            var start = StartFrame(layer);
            ToneSynth.Add(layer, layer.Freq, layer.Length, effect.Gain, output[start..], (uint)(i + 1) * 2654435761u);
        }

        return output;
    }

    private static int StartFrame(ToneDesign layer) => (int)MathF.Round(Math.Max(layer.Start, 0f) * ToneSynth.Rate);
}
