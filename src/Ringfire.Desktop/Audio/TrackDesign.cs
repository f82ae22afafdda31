namespace Ringfire.Desktop.Audio;

/// <summary>
/// One line of a song: an instrument and its steps, space-separated: a note ("C4", "F#3", "Bb2"), "." for a
/// rest or "-" to hold the note before. A track shorter than the song repeats.
/// </summary>
public sealed class TrackDesign
{
    public string Instrument { get; set; } = "";
    public string Steps { get; set; } = "";
    public float Gain { get; set; } = 1f;

    /// <summary>Stereo place, -1 left to 1 right.</summary>
    public float Pan { get; set; }
}
