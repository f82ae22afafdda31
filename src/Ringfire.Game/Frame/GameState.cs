namespace Ringfire.Game.Frame;

/// <summary>State of a run: the hall or a card choice (Pause), play (Playing), the result screen (End).</summary>
public enum GameState
{
    /// <summary>The hall or a card choice: only the map ticks.</summary>
    Pause = 0,
    /// <summary>In play: every part ticks and the game clock runs.</summary>
    Playing = 1,
    /// <summary>The run is over and the result shows.</summary>
    End = 2,
}
