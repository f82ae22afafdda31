/*
 * Goes through a sound design and adds a report entry for each broken rule, so one run can show
 * many problems at once. The folder form reads the table and hands it to the design form, which
 * walks effects, then instruments, then songs. Names met on the way collect in sets, which catch
 * repeats and, once a list is done, show which cues or songs are absent. Out-of-range values are
 * neither corrected nor thrown, so the report alone tells whether the design passed.
 */
using Ringfire.Game.Data;
using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Audio;

/// <summary>Checks the sound design table: an effect for every cue, the four songs, and every value within range.</summary>
public static class SoundDesignCheck
{
    /// <summary>
    /// Inside this class the name File means this constant, not System.IO.File.
    /// </summary>
    private const string File = SoundDesignFile.FileName;

    /// <summary>Most seconds a song may last (it is rendered whole at start-up).</summary>
    public const float MaxSongSeconds = 40f;

    /// <summary>Reads and checks the table of <paramref name="dataDir"/>, adding each problem to <paramref name="report"/>.</summary>
    public static SoundDesign? Check(string dataDir, ContentReport report)
    {
        var design = SoundDesignFile.Read(dataDir, report);
        // A null design has already been reported by the reader, so nothing is added here.
        if (design != null)
        {
            Check(design, report);
        }

        // A design with problems is still returned; null only means that it could not be read.
        return design;
    }

    /// <summary>Checks a design already read.</summary>
    public static void Check(SoundDesign design, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(design);
        ArgumentNullException.ThrowIfNull(report);
        var cues = Enum.GetNames<SoundCue>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < design.Effects.Length; i++)
        {
            var e = design.Effects[i];
            // The index keeps rows apart in the report even when two share a cue or the cue is
            // blank.
            var row = $"effects[{i}] {e.Cue}";
            OneOf(row, "cue", e.Cue, cues, seen, report);

            Range(row, "maxVoices", e.MaxVoices, 1, 16, report);
            Range(row, "gain", e.Gain, 0f, 2f, report);
            Range(row, "pitchJitter", e.PitchJitter, 0f, 0.5f, report);
            Range(row, "gainJitter", e.GainJitter, 0f, 0.5f, report);
            Range(row, "pan", e.Pan, -1f, 1f, report);
            if (e.Layers.Length == 0)
            {
                report.Add(File, row, "layers", "has no layers");
            }

            for (var j = 0; j < e.Layers.Length; j++)
            {
                Tone($"{row} layers[{j}]", e.Layers[j], effect: true, report);
            }
        }

        // Only accepted names enter the set, so a misspelled cue gives two entries: the unknown
        // name in its row and the missing cue here.
        foreach (var cue in cues)
        {
            if (!seen.Contains(cue))
            {
                report.Add(File, "effects", "cue", $"no effect for the cue {cue}");
            }
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < design.Instruments.Length; i++)
        {
            var inst = design.Instruments[i];
            var row = $"instruments[{i}] {inst.Name}";
            // Instrument names are free, so only blanks and repeats are refused. The comparison is
            // ordinal, as in the design's own lookup: "Bass" and "bass" are two instruments.
            if (string.IsNullOrWhiteSpace(inst.Name) || !names.Add(inst.Name))
            {
                report.Add(File, row, "name", "is empty or used twice");
            }

            Tone(row, inst, effect: false, report);
        }

        var songs = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < design.Songs.Length; i++)
        {
            Song(design, i, songs, report);
        }

        foreach (var name in SoundDesign.SongNames)
        {
            if (!songs.Contains(name))
            {
                report.Add(File, "songs", "name", $"no song named {name}");
            }
        }
    }

    private static void Song(SoundDesign design, int i, HashSet<string> songs, ContentReport report)
    {
        var s = design.Songs[i];
        var row = $"songs[{i}] {s.Name}";
        OneOf(row, "name", s.Name, SoundDesign.SongNames, songs, report);

        Range(row, "tempo", s.Tempo, 30f, 300f, report);
        Range(row, "stepsPerBeat", s.StepsPerBeat, 1, 16, report);
        Range(row, "gain", s.Gain, 0f, 2f, report);
        if (s.Tracks.Length == 0)
        {
            report.Add(File, row, "tracks", "has no tracks");
        }

        // Shorter tracks repeat until the song ends, so the longest track alone sets the song's
        // length.
        var longest = 0;
        for (var t = 0; t < s.Tracks.Length; t++)
        {
            var track = s.Tracks[t];
            var trow = $"{row} tracks[{t}]";
            // The renderer skips a track whose instrument is not found, so without this entry the
            // line would just be silent.
            if (design.Instrument(track.Instrument) == null)
            {
                report.Add(File, trow, "instrument", $"no instrument named '{track.Instrument}'");
            }

            Range(trow, "gain", track.Gain, 0f, 2f, report);
            Range(trow, "pan", track.Pan, -1f, 1f, report);
            var cells = track.Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (cells.Length == 0)
            {
                report.Add(File, trow, "steps", "has no steps");
            }

            for (var c = 0; c < cells.Length; c++)
            {
                // Rests and holds have no pitch, so they are let through before the note parser is
                // asked. The step number in the message counts from 1, unlike the track index.
                if (cells[c] is not ("." or "-") && NoteName.Frequency(cells[c]) == null)
                {
                    report.Add(File, trow, "steps", $"step {c + 1} '{cells[c]}' is not a note (like C4, F#3, Bb2), '.' or '-'");
                }
            }

            longest = Math.Max(longest, cells.Length);
        }

        // The first two tests keep the division away from zero and from values already reported
        // above. With 120 beats a minute and 4 steps a beat, 320 steps last 320 * 60 / 480 = 40 s
        // and pass, while 321 last 40.125 s and are reported.
        if (s.Tempo >= 30f && s.StepsPerBeat >= 1 && longest * 60f / (s.Tempo * s.StepsPerBeat) > MaxSongSeconds)
        {
            report.Add(File, row, "tracks", $"the song lasts more than {MaxSongSeconds} s");
        }
    }

    /// <summary>
    /// Shared by effect layers and instruments; the flag adds the fields that only an effect reads.
    /// </summary>
    private static void Tone(string row, ToneDesign t, bool effect, ContentReport report)
    {
        if (ToneSynth.ParseWave(t.Wave) == null)
        {
            report.Add(File, row, "wave", $"'{t.Wave}' is not square, triangle, saw, noise or sine");
        }

        // An instrument takes its pitch and held length from the song's steps, so these fields are
        // not checked for it.
        if (effect)
        {
            Range(row, "start", t.Start, 0f, 5f, report);
            Range(row, "length", t.Length, 0.001f, 5f, report);
            Range(row, "freq", t.Freq, 1f, 20000f, report);
        }

        // The slide is a ratio of the start pitch, so its lower limit stays above zero; 1 leaves
        // the pitch alone.
        Range(row, "slide", t.Slide, 0.01f, 100f, report);
        Range(row, "slideTime", t.SlideTime, 0f, 10f, report);
        Range(row, "duty", t.Duty, 0.05f, 0.95f, report);
        Range(row, "attack", t.Attack, 0f, 10f, report);
        Range(row, "decay", t.Decay, 0f, 10f, report);
        Range(row, "sustain", t.Sustain, 0f, 1f, report);
        Range(row, "release", t.Release, 0f, 10f, report);
        Range(row, "gain", t.Gain, 0f, 1f, report);
        // Zero means no filter and has to skip the range, which starts at 20. A negative cutoff
        // still goes in and is reported.
        if (t.Cutoff != 0f)
        {
            Range(row, "cutoff", t.Cutoff, 20f, 24000f, report);
        }

        if (t.CutoffEnd != 0f)
        {
            Range(row, "cutoffEnd", t.CutoffEnd, 20f, 24000f, report);
            // The synth filters only when the start cutoff is above zero, so an end value by
            // itself would change nothing.
            if (t.Cutoff == 0f)
            {
                report.Add(File, row, "cutoffEnd", "is set but cutoff is not");
            }
        }
    }

    // A name from a fixed list, each used once.
    private static void OneOf(string row, string field, string name, string[] allowed, HashSet<string> seen, ContentReport report)
    {
        // An unknown name is not added to the set, so repeating it reports it as unknown each
        // time, not as used twice.
        if (Array.IndexOf(allowed, name) < 0)
        {
            report.Add(File, row, field, $"'{name}' is not one of {string.Join(", ", allowed)}");
        }
        else if (!seen.Add(name))
        {
            report.Add(File, row, field, $"'{name}' is used twice");
        }
    }

    private static void Range(string row, string field, float value, float min, float max, ContentReport report)
    {
        // NaN compares false with both limits and would pass without the finite test.
        if (!float.IsFinite(value) || value < min || value > max)
        {
            report.Add(File, row, field, $"{value} is outside {min} to {max}");
        }
    }

    private static void Range(string row, string field, int value, int min, int max, ContentReport report)
    {
        if (value < min || value > max)
        {
            report.Add(File, row, field, $"{value} is outside {min} to {max}");
        }
    }
}
