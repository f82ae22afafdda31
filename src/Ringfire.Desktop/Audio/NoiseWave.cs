namespace Ringfire.Desktop.Audio;

/// <summary>Sample-and-hold noise: a new random value each period, so the pitch colours it (high pitches are hiss).</summary>
internal struct NoiseWave(uint seed) : IWave
{
    private uint _state = seed == 0 ? 1u : seed;
    private float _held;

    public readonly float Sample(float phase) => _held;

    public void Wrap()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        _held = (_state & 0xFFFF) / 32767.5f - 1f;
    }
}
