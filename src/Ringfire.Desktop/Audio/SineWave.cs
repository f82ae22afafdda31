/*
 * Computes each sample from phase alone, holding no state.
 */
namespace Ringfire.Desktop.Audio;

/// <summary>A sine wave.</summary>
internal readonly struct SineWave : IWave
{
    /// <summary>
    /// Phase 0.25 becomes a quarter turn, giving 1.
    /// </summary>
    public float Sample(float phase) => MathF.Sin(phase * MathF.Tau);

    public void Wrap()
    {
    }
}
