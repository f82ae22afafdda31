namespace Ringfire.Desktop.Audio;

/// <summary>A music loop or jingle for the step sequencer: a tempo and tracks of steps.</summary>
public sealed class SongDesign
{
    /// <summary>"hall", "play", "win" or "lose".</summary>
    public string Name = "";

    /// <summary>Beats per minute.</summary>
    public float Tempo = 120f;

    /// <summary>Steps in one beat.</summary>
    public int StepsPerBeat = 4;

    /// <summary>Whether it repeats (a loop) or plays once (a jingle).</summary>
    public bool Loop = true;

    public float Gain = 1f;

    public TrackDesign[] Tracks = [];
}
