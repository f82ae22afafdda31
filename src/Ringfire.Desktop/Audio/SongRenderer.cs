using System.Runtime.CompilerServices;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// The step sequencer: plays a song's tracks step by step into a stereo buffer (left, right interleaved).
/// A loop's length is a whole number of steps and the notes that ring past its end wrap to its start, so it
/// repeats without a seam.
/// </summary>
public static class SongRenderer
{
    /// <summary>Renders <paramref name="song"/> with the instruments of <paramref name="design"/>.</summary>
    public static float[] Render(SongDesign song, SoundDesign design)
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

        // Each track renders on its own (mono, with room for the last note's release), side by side; they are
        // then placed and added up in track order, so the sum is the same every time.
        var parts = new float[song.Tracks.Length][];
        Parallel.For(0, song.Tracks.Length, t =>
        {
            var part = new float[songFrames + tail + 1];
            var inst = design.Instrument(song.Tracks[t].Instrument);
            if (inst != null)
            {
                AddTrack(song.Gain * song.Tracks[t].Gain, (uint)t, inst, cells[t], steps, stepSeconds, part);
            }

            parts[t] = part;
        });

        var outFrames = song.Loop ? songFrames : songFrames + tail;
        var output = new float[outFrames * 2];
        var pans = new (float Left, float Right)[parts.Length];
        for (var t = 0; t < parts.Length; t++)
        {
            pans[t] = Pan(song.Tracks[t].Pan);
        }

        // The mix is placed in slices of the output side by side; each slice adds the tracks in order.
        const int slices = 16;
        Parallel.For(0, slices, k =>
        {
            var from = (int)((long)outFrames * k / slices);
            var to = (int)((long)outFrames * (k + 1) / slices);
            for (var t = 0; t < parts.Length; t++)
            {
                Place(parts[t], output, from, to, outFrames, song.Loop, pans[t]);
            }
        });

        return output;
    }

    /// <summary>Equal-power gains for a place from -1 (left) to 1 (right).</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        var p = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(p), MathF.Sin(p));
    }

    // A note that comes back (same pitch, same length) is rendered once and copied after that: drums and bass
    // lines repeat a handful of notes many times.
    private static void AddTrack(float gain, uint track, ToneDesign inst, string[] cells, int steps, float stepSeconds, float[] part)
    {
        var notes = new Dictionary<(string Note, int Hold), float[]>();
        for (var s = 0; s < steps; s++)
        {
            var cell = cells[s % cells.Length];
            if (NoteName.Frequency(cell) is not { } freq)
            {
                continue;
            }

            var hold = 1;
            while (s + hold < steps && cells[(s + hold) % cells.Length] == "-")
            {
                hold++;
            }

            if (!notes.TryGetValue((cell, hold), out var note))
            {
                note = new float[ToneSynth.Frames(inst, hold * stepSeconds)];
                ToneSynth.Add(inst, freq, hold * stepSeconds, gain, note, track * 7919u + 1u);
                notes.Add((cell, hold), note);
            }

            var start = (int)MathF.Round(s * stepSeconds * ToneSynth.Rate);
            var into = part.AsSpan(start);
            var n = Math.Min(note.Length, into.Length);
            for (var i = 0; i < n; i++)
            {
                into[i] += note[i];
            }
        }
    }

    // Adds the frames from..to of a mono track into the stereo output; for a loop, what rings past the end is
    // folded back onto the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Place(float[] part, float[] output, int from, int to, int outFrames, bool loop, (float Left, float Right) pan)
    {
        for (var wrap = 0; wrap * outFrames < part.Length; wrap++)
        {
            if (wrap > 0 && !loop)
            {
                break;
            }

            var offset = wrap * outFrames;
            var end = Math.Min(to, part.Length - offset);
            for (var i = from; i < end; i++)
            {
                var x = part[offset + i];
                output[i * 2] += x * pan.Left;
                output[i * 2 + 1] += x * pan.Right;
            }
        }
    }
}
