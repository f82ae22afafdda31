using Ringfire.Engine.UI;

namespace Ringfire.Game.Sound;

/// <summary>
/// Cues that come from state changes rather than events, checked once a frame by the listener: a button
/// was clicked (a card pick has its own sound instead), or the hall's start area was pressed.
/// </summary>
public sealed class SoundWatch
{
    private int _clicks = Button.ClickCount;
    private MusicMood _mood = MusicMood.None;

    /// <summary>Raises the cues of what changed since the last call; returns the current mood.</summary>
    public MusicMood Update()
    {
        var clicks = Button.ClickCount;
        var presses = clicks - _clicks - SoundCues.Peek(SoundCue.CardPicked);
        _clicks = clicks;
        var mood = SoundScene.Mood();
        if (_mood == MusicMood.Hall && mood == MusicMood.Play)
        {
            presses++;
        }

        _mood = mood;
        for (var i = 0; i < presses; i++)
        {
            SoundCues.Raise(SoundCue.ButtonPress);
        }

        return mood;
    }
}
