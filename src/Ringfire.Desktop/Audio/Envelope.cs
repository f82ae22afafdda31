namespace Ringfire.Desktop.Audio;

/// <summary>
/// Attack, decay to the sustain level while held, then a linear release from wherever it stood; stepped one
/// sample at a time as straight segments.
/// </summary>
public struct Envelope
{
    private readonly int _attack;
    private readonly int _decay;
    private readonly int _hold;
    private readonly int _release;
    private readonly float _sustain;
    private int _i;
    private int _segmentEnd;
    private float _level;
    private float _slope;
    private int _stage;

    /// <summary>The envelope of a tone held <paramref name="hold"/> seconds.</summary>
    public Envelope(ToneDesign tone, float hold)
    {
        ArgumentNullException.ThrowIfNull(tone);
        _attack = Frames(tone.Attack);
        _decay = Frames(tone.Decay);
        _hold = Frames(hold);
        _release = Frames(tone.Release);
        _sustain = Math.Clamp(tone.Sustain, 0f, 1f);
        _stage = -1;
        _i = 0;
        _level = 0f;
        _slope = 0f;
        _segmentEnd = 0;
    }

    /// <summary>The level (0 to 1) of the next sample.</summary>
    public float Next()
    {
        while (_i >= _segmentEnd && _stage < 4)
        {
            Advance();
        }

        var v = _level;
        _level += _slope;
        _i++;
        return v > 0f ? v : 0f;
    }

    private static int Frames(float seconds) => (int)MathF.Round(Math.Max(seconds, 0f) * ToneSynth.Rate);

    // Stages: 0 attack, 1 decay, 2 sustain, 3 release, 4 silent. The level carries on from stage to stage,
    // so a release that comes before the sustain starts from wherever the attack or decay had got to.
    private void Advance()
    {
        _stage++;
        switch (_stage)
        {
            case 0:
                Segment(_attack, 1f, release: false);
                break;
            case 1:
                Segment(_decay, _sustain, release: false);
                break;
            case 2:
                Segment(int.MaxValue / 2, null, release: false);
                break;
            case 3:
                Segment(_release, 0f, release: true);
                break;
            default:
                _level = 0f;
                _slope = 0f;
                _segmentEnd = int.MaxValue;
                break;
        }
    }

    private void Segment(int frames, float? to, bool release)
    {
        var end = _i + frames;
        if (!release && end > _hold)
        {
            end = _hold;
        }

        if (to is not { } t)
        {
            _slope = 0f;
        }
        else if (frames == 0)
        {
            // A stage of no length jumps to its level, unless the note was already let go.
            _level = release || _i < _hold ? t : _level;
            _slope = 0f;
        }
        else
        {
            _slope = (t - _level) / frames;
        }

        _segmentEnd = end;
    }
}
