using System.Diagnostics;
using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Audio;

/// <summary>Every effect and song rendered once and kept packed at 16 bits, ready for the mixer: effects by cue (mono), songs by name (stereo).</summary>
public sealed class SoundBank
{
    private readonly PackedChannel?[] _effects = new PackedChannel?[SoundCues.Count];
    private readonly EffectDesign?[] _designs = new EffectDesign?[SoundCues.Count];
    private readonly StereoSamples?[] _songs = new StereoSamples?[SoundDesign.SongNames.Length];
    private readonly bool[] _loops = new bool[SoundDesign.SongNames.Length];

    /// <summary>How long rendering took.</summary>
    public TimeSpan RenderTime { get; private set; }

    /// <summary>A bank with no sounds at all: everything plays as silence.</summary>
    public static SoundBank Empty() => new();

    /// <summary>Renders every effect and song of the design (songs and effects in parallel).</summary>
    public static SoundBank Render(SoundDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        var clock = Stopwatch.StartNew();
        var bank = new SoundBank();
        var songs = SoundDesign.SongNames.Length;
        var plans = new SongPlan?[songs];
        var jobs = new List<(int Song, int Note)>();
        for (var i = 0; i < songs; i++)
        {
            var song = design.Song(SoundDesign.SongNames[i]);
            if (song != null)
            {
                plans[i] = SongRenderer.Plan(song, design);
                bank._loops[i] = song.Loop;
                for (var n = 0; n < plans[i]!.NoteCount; n++)
                {
                    jobs.Add((i, n));
                }
            }
        }

        // Effects and the songs' distinct notes render side by side, each from fixed seeds into a buffer of its
        // own, so the order of work does not change the result; then each song is mixed from its notes.
        WorkSplit.Run(SoundCues.Count + jobs.Count, WorkSplit.Spread, (int i, ref float[] scratch) =>
        {
            if (i < SoundCues.Count)
            {
                var effect = design.Effect(((SoundCue)i).ToString());
                if (effect != null)
                {
                    bank._designs[i] = effect;
                    bank._effects[i] = PackedChannel.From(EffectRenderer.Render(effect, ref scratch));
                }
            }
            else
            {
                var (song, note) = jobs[i - SoundCues.Count];
                plans[song]!.RenderNote(note, ref scratch);
            }
        });
        WorkSplit.Run(songs, WorkSplit.Spread, (int i, ref float[] _) => bank._songs[i] = plans[i]?.Mix());
        bank.RenderTime = clock.Elapsed;
        return bank;
    }

    /// <summary>The samples answering a cue, or null when the design has none.</summary>
    public PackedChannel? Effect(SoundCue cue) => _effects[(int)cue];

    /// <summary>The design of a cue's effect, or null.</summary>
    public EffectDesign? Design(SoundCue cue) => _designs[(int)cue];

    /// <summary>A song's channels by its index in <see cref="SoundDesign.SongNames"/>, or null.</summary>
    public StereoSamples? Song(int index) => _songs[index];

    /// <summary>Whether the song at that index loops.</summary>
    public bool Loops(int index) => _loops[index];

    /// <summary>Bytes the samples take, for the log.</summary>
    public long BytesHeld()
    {
        long n = 0;
        foreach (var e in _effects)
        {
            n += e?.PackedBytes ?? 0;
        }

        foreach (var s in _songs)
        {
            n += s?.PackedBytes ?? 0;
        }

        return n;
    }
}
