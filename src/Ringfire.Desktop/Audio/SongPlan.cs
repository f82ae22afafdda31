namespace Ringfire.Desktop.Audio;

/// <summary>
/// A song taken apart by the sequencer: the distinct notes to render (each may run on any thread) and where
/// each step places them; <see cref="Mix"/> then adds them up in track and step order, the same every time.
/// Notes are kept at 16 bits once rendered, and the song is summed a stretch at a time straight into its packed
/// 16-bit channels, so no song-long buffer is ever made.
/// </summary>
public sealed class SongPlan
{
    private const int Stretch = 16384;
    private readonly List<(int Note, int Start, float Left, float Right)> _placed = [];
    private readonly List<(ToneDesign Tone, float Freq, float Hold, float Gain, uint Seed)> _notes = [];
    private Pcm16?[] _rendered = [];

    internal SongPlan(int frames, bool loop)
    {
        Frames = frames;
        Loop = loop;
    }

    /// <summary>Frames of the finished song.</summary>
    public int Frames { get; }

    /// <summary>Whether it repeats.</summary>
    public bool Loop { get; }

    /// <summary>Distinct notes to render.</summary>
    public int NoteCount => _notes.Count;

    /// <summary>
    /// Renders distinct note <paramref name="index"/> (safe to call for different notes at once, each with its own
    /// <paramref name="scratch"/>: the float buffer it is synthesised in, grown when too short and reused after).
    /// </summary>
    public void RenderNote(int index, ref float[] scratch)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        var n = _notes[index];
        var samples = SampleMath.Silence(ref scratch, ToneSynth.Frames(n.Tone, n.Hold));
        ToneSynth.Add(n.Tone, n.Freq, n.Hold, n.Gain, samples, n.Seed);
        _rendered[index] = Pcm16.From(samples);
    }

    /// <summary>The song, once every note is rendered: one pass finds its loudest sample, the next writes it.</summary>
    public StereoSamples Mix()
    {
        var (peakLeft, peakRight) = Sum(null, null);
        var left = new ChannelPacker(Frames, peakLeft);
        var right = new ChannelPacker(Frames, peakRight);
        Sum(left, right);
        return new StereoSamples(left.Finish(), right.Finish());
    }

    internal int AddNote(ToneDesign tone, float freq, float hold, float gain, uint seed)
    {
        _notes.Add((tone, freq, hold, gain, seed));
        Array.Resize(ref _rendered, _notes.Count);
        return _notes.Count - 1;
    }

    internal void Place(int note, int start, float left, float right) => _placed.Add((note, start, left, right));

    // Adds the placed notes up stretch by stretch; writes each stretch when given the channels; the loudest samples.
    private (float Left, float Right) Sum(ChannelPacker? left, ChannelPacker? right)
    {
        var l = new float[Math.Min(Stretch, Frames)];
        var r = new float[l.Length];
        var peakLeft = 0f;
        var peakRight = 0f;
        for (var from = 0; from < Frames; from += Stretch)
        {
            var n = Math.Min(Stretch, Frames - from);
            var ls = l.AsSpan(0, n);
            var rs = r.AsSpan(0, n);
            ls.Clear();
            rs.Clear();
            foreach (var (note, start, gl, gr) in _placed)
            {
                var samples = _rendered[note]!;
                AddPart(samples, start, from, gl, gr, ls, rs);

                // In a loop, the part of a note past the end goes on at the start.
                if (Loop && start + samples.Length > Frames)
                {
                    AddPart(samples, start - Frames, from, gl, gr, ls, rs);
                }
            }

            for (var i = 0; i < n; i++)
            {
                peakLeft = Math.Max(peakLeft, Math.Abs(ls[i]));
                peakRight = Math.Max(peakRight, Math.Abs(rs[i]));
            }

            left?.Write(ls);
            right?.Write(rs);
        }

        return (peakLeft, peakRight);
    }

    // A note whose first sample sits at song frame `at`, added where it overlaps the song and the stretch from `from`.
    private void AddPart(Pcm16 note, int at, int from, float gl, float gr, Span<float> left, Span<float> right)
    {
        var first = Math.Max(Math.Max(at, 0), from);
        var end = Math.Min(Math.Min(at + note.Length, Frames), from + left.Length);
        for (var f = first; f < end; f++)
        {
            var x = note[f - at];
            left[f - from] += x * gl;
            right[f - from] += x * gr;
        }
    }
}
