namespace Ringfire.Desktop.Audio;

/// <summary>A pulse wave of a given duty cycle, centred so a narrow pulse adds no offset to the mix.</summary>
internal readonly struct SquareWave(float duty) : IWave
{
    private readonly float _centre = 2f * duty - 1f;

    public float Sample(float phase) => (phase < duty ? 1f : -1f) - _centre;

    public void Wrap()
    {
    }
}
