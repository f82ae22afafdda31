namespace Ringfire.Desktop.Audio;

/// <summary>The sound design table (<c>assets/data/SoundDesign.json</c>): effects, instruments and songs.</summary>
public sealed class SoundDesign
{
    /// <summary>The songs the game needs.</summary>
    public static readonly string[] SongNames = ["hall", "play", "win", "lose"];

    public EffectDesign[] Effects { get; set; } = [];
    public ToneDesign[] Instruments { get; set; } = [];
    public SongDesign[] Songs { get; set; } = [];

    /// <summary>The effect answering a cue, or null.</summary>
    public EffectDesign? Effect(string cue)
    {
        foreach (var e in Effects)
        {
            if (string.Equals(e.Cue, cue, StringComparison.Ordinal))
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>The instrument of that name, or null.</summary>
    public ToneDesign? Instrument(string name)
    {
        foreach (var i in Instruments)
        {
            if (string.Equals(i.Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>The song of that name, or null.</summary>
    public SongDesign? Song(string name)
    {
        foreach (var s in Songs)
        {
            if (string.Equals(s.Name, name, StringComparison.Ordinal))
            {
                return s;
            }
        }

        return null;
    }
}
