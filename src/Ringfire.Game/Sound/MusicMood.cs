namespace Ringfire.Game.Sound;

/// <summary>Which music loop fits the screen.</summary>
public enum MusicMood
{
    /// <summary>No music.</summary>
    None = 0,

    /// <summary>The calm hall loop (also while the game loads).</summary>
    Hall = 1,

    /// <summary>The energetic loop of a run.</summary>
    Play = 2,

    /// <summary>A finished run: the result jingle, then the hall loop again.</summary>
    Result = 3,
}
