namespace Ringfire.Desktop.Audio;

/// <summary>
/// One synthesised tone: an oscillator with a pitch slide, an attack/decay/sustain/release envelope and a
/// low-pass sweep. An effect stacks a few of these; a music instrument is one, played at each note's pitch.
/// </summary>
public sealed class ToneDesign
{
    /// <summary>Instrument name (music only).</summary>
    public string Name { get; set; } = "";

    /// <summary>Oscillator shape: square, triangle, saw, noise or sine.</summary>
    public string Wave { get; set; } = "square";

    /// <summary>Start in seconds after the effect begins (effects only).</summary>
    public float Start { get; set; }

    /// <summary>Seconds the note is held before its release (effects; instruments hold for their steps).</summary>
    public float Length { get; set; } = 0.1f;

    /// <summary>Pitch at the start in Hz (effects; instruments take the note's pitch).</summary>
    public float Freq { get; set; } = 440f;

    /// <summary>Pitch reached at the end of the slide, as a ratio of the start pitch (1: no slide).</summary>
    public float Slide { get; set; } = 1f;

    /// <summary>Seconds the slide takes (0: the whole held length).</summary>
    public float SlideTime { get; set; }

    /// <summary>Square duty cycle, 0.05 to 0.95.</summary>
    public float Duty { get; set; } = 0.5f;

    public float Attack { get; set; } = 0.002f;
    public float Decay { get; set; } = 0.05f;

    /// <summary>Sustain level, 0 to 1.</summary>
    public float Sustain { get; set; } = 0.6f;

    public float Release { get; set; } = 0.05f;

    /// <summary>Low-pass cutoff at the start, Hz (0: no filter).</summary>
    public float Cutoff { get; set; }

    /// <summary>Cutoff at the end of the tone, Hz (0: same as the start).</summary>
    public float CutoffEnd { get; set; }

    /// <summary>Loudness, 0 to 1.</summary>
    public float Gain { get; set; } = 0.5f;
}
