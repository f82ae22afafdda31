/*
 * Checks that 16-bit storage scales to the loudest sample, so that quiet, loud and over-range
 * signals all keep their precision.
 */
using Ringfire.Desktop.Audio;

namespace Ringfire.Desktop.Tests.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(0.8f)]
    [InlineData(3.5f)]
    public void Sixteen_bit_samples_keep_every_value_within_a_step_of_the_loudest_and_never_clip(float peak)
    {
        var floats = new float[1000];
        for (var i = 0; i < floats.Length; i++)
        {
            // Sample 300 is divided by its own sine, which makes it the peak itself.
            floats[i] = peak * MathF.Sin(i * 0.05f) * (i == 300 ? 1f / MathF.Sin(300 * 0.05f) : 1f);
        }

        var pcm = Pcm16.From(floats);

        Assert.Equal(floats.Length, pcm.Length);
        var step = peak / short.MaxValue;
        var back = pcm.ToFloats();
        for (var i = 0; i < floats.Length; i++)
        {
            // Rounding costs at most half a step; the rest allows for float error.
            Assert.True(Math.Abs(back[i] - floats[i]) <= step * 0.51f + 1e-9f, $"sample {i}: {back[i]} for {floats[i]}");
        }

        Assert.Equal(peak, Math.Abs(back[300]), 5);
    }
}
