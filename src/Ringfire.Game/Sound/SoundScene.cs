using Ringfire.Game.Frame;
using Ringfire.Game.Services;
using Ringfire.Game.UI;

namespace Ringfire.Game.Sound;

/// <summary>What the music should do, read from the game's state: which loop, and whether something covers play.</summary>
public static class SoundScene
{
    /// <summary>The music that fits: the hall (or loading) screen, a run (cards up included), or a finished run.</summary>
    public static MusicMood Mood()
    {
        var main = GameMain.Inst;
        if (main == null || main.IsDestroyed)
        {
            return MusicMood.Hall;
        }

        return main.CurrentState switch
        {
            GameState.Playing => MusicMood.Play,
            GameState.Pause => main.gameUI?.EnablePanel?.Type == PanelType.OnGame ? MusicMood.Play : MusicMood.Hall,
            _ => MusicMood.Result,
        };
    }

    /// <summary>Whether the music should step back: the card panel (play paused mid-run) or the review prompt is up.</summary>
    public static bool Covered()
    {
        var main = GameMain.Inst;
        var cards = main != null && !main.IsDestroyed && main.CurrentState == GameState.Pause
            && main.gameUI?.EnablePanel?.Type == PanelType.OnGame;
        var review = SDKManager.Instance?.review;
        return cards || (review != null && !review.IsDestroyed && review.GameObject.ActiveInHierarchy);
    }
}
