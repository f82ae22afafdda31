namespace Ringfire.Desktop.Audio;

/// <summary>An oscillator: a sample for a phase from 0 to 1, and a hook at each new period.</summary>
internal interface IWave
{
    float Sample(float phase);

    void Wrap();
}
