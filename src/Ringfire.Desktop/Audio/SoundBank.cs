using System.Diagnostics;
using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Audio;

/// <summary>Every effect and song rendered once, ready for the mixer: effects by cue (mono), songs by name (stereo).</summary>
public sealed class SoundBank
{
    private readonly float[]?[] _effects = new float[SoundCues.Count][];
    private readonly EffectDesign?[] _designs = new EffectDesign?[SoundCues.Count];
    private readonly float[]?[] _songs = new float[SoundDesign.SongNames.Length][];
    private readonly bool[] _loops = new bool[SoundDesign.SongNames.Length];

    /// <summary>How long rendering took.</summary>
    public TimeSpan RenderTime { get; private set; }

    /// <summary>Renders every effect and song of the design (songs and effects in parallel).</summary>
    public static SoundBank Render(SoundDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        var clock = Stopwatch.StartNew();
        var bank = new SoundBank();
        var songs = SoundDesign.SongNames.Length;
        // Each item renders on its own from fixed seeds, so the order of work does not change the result.
        Parallel.For(0, SoundCues.Count + songs, i =>
        {
            if (i < SoundCues.Count)
            {
                var effect = design.Effect(((SoundCue)i).ToString());
                if (effect != null)
                {
                    bank._designs[i] = effect;
                    bank._effects[i] = EffectRenderer.Render(effect);
                }
            }
            else
            {
                var song = design.Song(SoundDesign.SongNames[i - SoundCues.Count]);
                if (song != null)
                {
                    bank._songs[i - SoundCues.Count] = SongRenderer.Render(song, design);
                    bank._loops[i - SoundCues.Count] = song.Loop;
                }
            }
        });
        bank.RenderTime = clock.Elapsed;
        return bank;
    }

    /// <summary>The samples answering a cue, or null when the design has none.</summary>
    public float[]? Effect(SoundCue cue) => _effects[(int)cue];

    /// <summary>The design of a cue's effect, or null.</summary>
    public EffectDesign? Design(SoundCue cue) => _designs[(int)cue];

    /// <summary>A song's samples (stereo) by its index in <see cref="SoundDesign.SongNames"/>, or null.</summary>
    public float[]? Song(int index) => _songs[index];

    /// <summary>Whether the song at that index loops.</summary>
    public bool Loops(int index) => _loops[index];

    /// <summary>Samples held, for the log.</summary>
    public long SampleCount()
    {
        long n = 0;
        foreach (var e in _effects)
        {
            n += e?.Length ?? 0;
        }

        foreach (var s in _songs)
        {
            n += s?.Length ?? 0;
        }

        return n;
    }
}
