namespace Ringfire.Desktop.Audio;

/// <summary>A music loop or jingle for the step sequencer: a tempo and tracks of steps.</summary>
public sealed class SongDesign
{
    /// <summary>"hall", "play", "win" or "lose".</summary>
    public string Name { get; set; } = "";

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 120f;

    /// <summary>Steps in one beat.</summary>
    public int StepsPerBeat { get; set; } = 4;

    /// <summary>Whether it repeats (a loop) or plays once (a jingle).</summary>
    public bool Loop { get; set; } = true;

    public float Gain { get; set; } = 1f;

    public TrackDesign[] Tracks { get; set; } = [];
}
