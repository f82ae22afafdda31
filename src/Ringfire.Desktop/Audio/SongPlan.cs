namespace Ringfire.Desktop.Audio;

/// <summary>
/// A song taken apart by the sequencer: the distinct notes to render (each may run on any thread) and where
/// each step places them; <see cref="Mix"/> then adds them up in track and step order, the same every time.
/// </summary>
public sealed class SongPlan
{
    private readonly List<(float[] Note, int Start, float Left, float Right)> _placed = [];
    private readonly List<(ToneDesign Tone, float Freq, float Hold, float Gain, uint Seed, float[] Note)> _notes = [];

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

    /// <summary>Renders distinct note <paramref name="index"/> (safe to call for different notes at once).</summary>
    public void RenderNote(int index)
    {
        var n = _notes[index];
        ToneSynth.Add(n.Tone, n.Freq, n.Hold, n.Gain, n.Note, n.Seed);
    }

    /// <summary>The song, once every note is rendered.</summary>
    public StereoSamples Mix()
    {
        var output = new StereoSamples(new float[Frames], new float[Frames]);
        foreach (var (note, start, gl, gr) in _placed)
        {
            // In a loop, the part of a note past the end goes on at the start.
            var head = note.AsSpan(0, Math.Min(note.Length, Frames - start));
            SampleMath.AddScaled(output.Left.AsSpan(start), head, gl);
            SampleMath.AddScaled(output.Right.AsSpan(start), head, gr);
            if (Loop && head.Length < note.Length)
            {
                SampleMath.AddScaled(output.Left, note.AsSpan(head.Length), gl);
                SampleMath.AddScaled(output.Right, note.AsSpan(head.Length), gr);
            }
        }

        return output;
    }

    internal float[] AddNote(ToneDesign tone, float freq, float hold, float gain, uint seed)
    {
        var note = new float[ToneSynth.Frames(tone, hold)];
        _notes.Add((tone, freq, hold, gain, seed, note));
        return note;
    }

    internal void Place(float[] note, int start, float left, float right) => _placed.Add((note, start, left, right));
}
