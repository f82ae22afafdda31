/*
 * Rises from -1 at phase 0 to 1 at 0.5, then falls back, keeping no state.
 */
namespace Ringfire.Desktop.Audio;

/// <summary>A triangle wave.</summary>
internal readonly struct TriangleWave : IWave
{
    public float Sample(float phase) => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;

    public void Wrap()
    {
    }
}
