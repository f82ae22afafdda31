namespace Ringfire.Desktop.Audio;

/// <summary>A rising saw wave.</summary>
internal readonly struct SawWave : IWave
{
    public float Sample(float phase) => 2f * phase - 1f;

    public void Wrap()
    {
    }
}
