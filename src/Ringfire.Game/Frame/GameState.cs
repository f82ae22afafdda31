namespace Ringfire.Game.Frame;

/// <summary>State of a run: the hall or a card choice (Pause), play (Playing), the result screen (End).</summary>
public enum GameState
{
    Pause = 0,
    Playing = 1,
    End = 2,
}
