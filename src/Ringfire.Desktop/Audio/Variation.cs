namespace Ringfire.Desktop.Audio;

/// <summary>A small seeded random source for the per-copy pitch and loudness changes, the same on every machine.</summary>
public sealed class Variation
{
    private uint _state;

    /// <summary>A source started from <paramref name="seed"/>.</summary>
    public Variation(int seed) => _state = (uint)seed * 2654435761u + 0x9E3779B9u | 1u;

    /// <summary>A value from -1 to 1.</summary>
    public float NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)(1 << 23) - 1f;
    }
}
