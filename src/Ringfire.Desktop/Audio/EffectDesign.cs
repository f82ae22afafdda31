namespace Ringfire.Desktop.Audio;

/// <summary>A sound effect: the cue it answers, its layered tones and how copies of it share the mix.</summary>
public sealed class EffectDesign
{
    /// <summary>The cue's name, as the game raises it.</summary>
    public string Cue { get; set; } = "";

    /// <summary>Most copies sounding at once; a new copy takes the place of the oldest.</summary>
    public int MaxVoices { get; set; } = 4;

    /// <summary>Loudness of the whole effect, 0 to 1.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Largest pitch change of a copy, as a fraction (0.04: up to 4% up or down).</summary>
    public float PitchJitter { get; set; } = 0.03f;

    /// <summary>Largest loudness change of a copy, as a fraction.</summary>
    public float GainJitter { get; set; } = 0.1f;

    /// <summary>Stereo place, -1 left to 1 right.</summary>
    public float Pan { get; set; }

    public ToneDesign[] Layers { get; set; } = [];
}
