namespace Ringfire.Desktop.Audio;

/// <summary>
/// Mixes effect voices and music into one stereo stream (left, right interleaved, 48 kHz): two buses with their
/// own gains, a cap on copies per effect (a new copy takes the oldest one's place), headroom and a limiter.
/// Everything is allocated up front; rendering a block allocates nothing.
/// </summary>
public sealed class Mixer
{
    /// <summary>Voices for effects.</summary>
    public const int VoiceCount = 64;

    /// <summary>Gain of the summed mix before the limiter, so ordinary moments never reach it.</summary>
    public const float Headroom = 0.6f;

    /// <summary>Seconds a music crossfade takes.</summary>
    public const float FadeSeconds = 1.2f;

    private readonly Voice[] _voices = new Voice[VoiceCount];
    private readonly MusicChannel[] _music;
    private readonly Limiter _limiter = new();
    // What a replaced voice was sounding when it was cut, let down over a few milliseconds instead of
    // stopping dead (a cut mid-wave clicks).
    private const float TailFade = 0.995f;
    private float _tailLeft;
    private float _tailRight;
    private long _order;
    private float _musicGain;
    private float _musicTarget;
    private float _effectGain;
    private float _effectTarget;

    /// <summary>A mixer with <paramref name="songSlots"/> music channels.</summary>
    public Mixer(int songSlots)
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            _voices[i] = new Voice();
        }

        _music = new MusicChannel[songSlots];
        for (var i = 0; i < songSlots; i++)
        {
            _music[i] = new MusicChannel();
        }
    }

    /// <summary>The music bus's gain as of the last block.</summary>
    public float MusicGain => _musicGain;

    /// <summary>Frames rendered so far.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Sets the bus gains (0 to 1); they reach the new value within the next block.</summary>
    public void SetBuses(float music, float effects)
    {
        _musicTarget = Math.Clamp(music, 0f, 1f);
        _effectTarget = Math.Clamp(effects, 0f, 1f);
    }

    /// <summary>
    /// Starts a copy of <paramref name="samples"/> (mono) in <paramref name="group"/>; when the group already has
    /// <paramref name="maxCopies"/> sounding, the oldest of them is replaced, and when every voice is busy the oldest of all.
    /// </summary>
    public void Play(float[] samples, int group, int maxCopies, float gain, float rate, float pan) =>
        Play(PackedChannel.From(samples), group, maxCopies, gain, rate, pan);

    /// <summary>The same with packed samples (a rendered effect of the sound bank); allocates nothing.</summary>
    public void Play(PackedChannel samples, int group, int maxCopies, float gain, float rate, float pan)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var slot = -1;
        var copies = 0;
        var oldestInGroup = -1;
        var oldest = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active)
            {
                if (slot < 0)
                {
                    slot = i;
                }

                continue;
            }

            if (v.Order < _voices[oldest].Order || !_voices[oldest].Active)
            {
                oldest = i;
            }

            if (v.Group == group)
            {
                copies++;
                if (oldestInGroup < 0 || v.Order < _voices[oldestInGroup].Order)
                {
                    oldestInGroup = i;
                }
            }
        }

        if (copies >= Math.Max(1, maxCopies))
        {
            slot = oldestInGroup;
        }
        else if (slot < 0)
        {
            slot = oldest;
        }

        var voice = _voices[slot];
        if (voice.Active)
        {
            var x = voice.At(Math.Min((int)voice.Position, voice.Samples!.Length - 1)) * _effectGain;
            _tailLeft += x * voice.Left;
            _tailRight += x * voice.Right;
        }

        var (l, r) = SongRenderer.Pan(pan);
        voice.Start(samples);
        voice.Rate = rate > 0 ? rate : 1f;
        voice.Left = gain * l;
        voice.Right = gain * r;
        voice.Group = group;
        voice.Order = ++_order;
    }

    /// <summary>How many copies of a group are sounding.</summary>
    public int Sounding(int group)
    {
        var n = 0;
        foreach (var v in _voices)
        {
            if (v.Active && v.Group == group)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Voices sounding in all.</summary>
    public int SoundingVoices()
    {
        var n = 0;
        foreach (var v in _voices)
        {
            n += v.Active ? 1 : 0;
        }

        return n;
    }

    /// <summary>Gives a music slot its song.</summary>
    public void SetSong(int slot, StereoSamples? samples, bool loop)
    {
        _music[slot].Use(samples, loop);
    }

    /// <summary>Fades a loop toward <paramref name="level"/> (0 fades it out and rewinds it).</summary>
    public void FadeSong(int slot, float level)
    {
        var c = _music[slot];
        c.Target = Math.Clamp(level, 0f, 1f);
        if (c.Target > 0 && !c.Playing && c.Samples != null)
        {
            c.Playing = true;
            c.Rewind();
            c.Gain = 0f;
        }
    }

    /// <summary>Starts a song at once from its top at full level (a jingle).</summary>
    public void StartSong(int slot)
    {
        var c = _music[slot];
        if (c.Samples == null)
        {
            return;
        }

        c.Playing = true;
        c.Rewind();
        c.Gain = 1f;
        c.Target = 1f;
    }

    /// <summary>Whether a music slot is sounding.</summary>
    public bool SongPlaying(int slot) => _music[slot].Playing;

    /// <summary>Renders the next <c>stereo.Length / 2</c> frames into <paramref name="stereo"/>.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }

        var e0 = _effectGain;
        var e1 = _effectTarget;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active)
            {
                MixVoice(_voices[i], stereo, frames, e0, e1);
            }
        }

        var m0 = _musicGain;
        var m1 = _musicTarget;
        for (var i = 0; i < _music.Length; i++)
        {
            if (_music[i].Playing)
            {
                MixSong(_music[i], stereo, frames, m0, m1);
            }
        }

        _effectGain = e1;
        _musicGain = m1;
        var tl = _tailLeft;
        var tr = _tailRight;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            stereo[i] = (stereo[i] + tl) * Headroom;
            stereo[i + 1] = (stereo[i + 1] + tr) * Headroom;
            tl *= TailFade;
            tr *= TailFade;
        }

        // Below hearing, the tail is dropped (and never decays into denormal numbers).
        _tailLeft = Math.Abs(tl) > 1e-6f ? tl : 0f;
        _tailRight = Math.Abs(tr) > 1e-6f ? tr : 0f;

        _limiter.Process(stereo);
        FramesRendered += frames;
    }

    // The voice's samples are read in order: the pair around the position moves on as the position does.
    private static void MixVoice(Voice v, Span<float> stereo, int frames, float bus0, float bus1)
    {
        var pos = v.Position;
        var last = v.Samples!.Length - 1;
        var (left, right, rate) = (v.Left, v.Right, v.Rate);
        var busStep = (bus1 - bus0) / frames;
        var bus = bus0;
        for (var f = 0; f < frames; f++)
        {
            var i = (int)pos;
            if (i >= last)
            {
                v.Samples = null;
                return;
            }

            var a = v.At(i);
            var frac = (float)(pos - i);
            var x = (a + (v.B - a) * frac) * bus;
            stereo[f * 2] += x * left;
            stereo[f * 2 + 1] += x * right;
            pos += rate;
            bus += busStep;
        }

        v.Position = pos;
    }

    private static void MixSong(MusicChannel c, Span<float> stereo, int frames, float bus0, float bus1)
    {
        var left = c.Left;
        var right = c.Right;
        var length = c.Samples!.Frames;
        var fade = 1f / (FadeSeconds * ToneSynth.Rate);
        var busStep = (bus1 - bus0) / frames;
        var bus = bus0;
        var gain = c.Gain;
        for (var f = 0; f < frames; f++)
        {
            if (left.Frame >= length)
            {
                if (!c.Loop)
                {
                    c.Stop();
                    return;
                }

                c.Rewind();
            }

            gain = gain < c.Target ? Math.Min(c.Target, gain + fade) : Math.Max(c.Target, gain - fade);
            var g = gain * bus;
            stereo[f * 2] += left.Next() * g;
            stereo[f * 2 + 1] += right.Next() * g;
            bus += busStep;
        }

        c.Gain = gain;
        if (gain <= 0f && c.Target <= 0f)
        {
            c.Stop();
        }
    }
}
