namespace Ringfire.Desktop.Audio;

/// <summary>
/// The step sequencer: plays a song's tracks step by step into a stereo pair of channels. A loop's length is a
/// whole number of steps and the notes that ring past its end wrap to its start, so it repeats without a seam.
/// </summary>
public static class SongRenderer
{
    /// <summary>Renders <paramref name="song"/> with the instruments of <paramref name="design"/>, on this thread.</summary>
    public static StereoSamples Render(SongDesign song, SoundDesign design)
    {
        var plan = Plan(song, design);
        var scratch = Array.Empty<float>();
        for (var i = 0; i < plan.NoteCount; i++)
        {
            plan.RenderNote(i, ref scratch);
        }

        return plan.Mix();
    }

    /// <summary>
    /// Reads the song's steps into a plan. A note that comes back (same pitch, same length) is rendered once and
    /// placed again: drums and bass lines repeat a handful of notes many times.
    /// </summary>
    public static SongPlan Plan(SongDesign song, SoundDesign design)
    {
        ArgumentNullException.ThrowIfNull(song);
        ArgumentNullException.ThrowIfNull(design);
        var stepSeconds = 60f / (song.Tempo * song.StepsPerBeat);
        var steps = 0;
        var cells = new string[song.Tracks.Length][];
        for (var t = 0; t < song.Tracks.Length; t++)
        {
            cells[t] = song.Tracks[t].Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            steps = Math.Max(steps, cells[t].Length);
        }

        var songFrames = (int)MathF.Round(steps * stepSeconds * ToneSynth.Rate);
        var tail = 0;
        foreach (var inst in design.Instruments)
        {
            tail = Math.Max(tail, ToneSynth.Frames(inst, 0f));
        }

        var plan = new SongPlan(song.Loop ? songFrames : songFrames + tail, song.Loop);
        for (var t = 0; t < song.Tracks.Length; t++)
        {
            var track = song.Tracks[t];
            if (design.Instrument(track.Instrument) is not { } inst)
            {
                continue;
            }

            var (gl, gr) = Pan(track.Pan);
            var notes = new Dictionary<(string Note, int Hold), int>();
            var row = cells[t];
            for (var s = 0; s < steps; s++)
            {
                var cell = row[s % row.Length];
                if (NoteName.Frequency(cell) is not { } freq)
                {
                    continue;
                }

                var hold = 1;
                while (s + hold < steps && row[(s + hold) % row.Length] == "-")
                {
                    hold++;
                }

                if (!notes.TryGetValue((cell, hold), out var note))
                {
                    note = plan.AddNote(inst, freq, hold * stepSeconds, song.Gain * track.Gain, (uint)t * 7919u + 1u);
                    notes.Add((cell, hold), note);
                }

                plan.Place(note, (int)MathF.Round(s * stepSeconds * ToneSynth.Rate), gl, gr);
            }
        }

        return plan;
    }

    /// <summary>Equal-power gains for a place from -1 (left) to 1 (right).</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        var p = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(p), MathF.Sin(p));
    }
}
