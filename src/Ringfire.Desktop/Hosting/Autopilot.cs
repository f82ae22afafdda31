using System.Numerics;
using Ringfire.Desktop.Platform;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;
using Ringfire.Game.UI;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Lets the game play itself in the window, for demos and for looking at every screen: it starts each run,
/// turns the squad toward the nearest monster and picks cards (the autoplay policy), closes ads once they can
/// be closed, answers the review prompt and, after a moment on the result, presses Next after a win or Retry
/// after a loss — all through the same buttons a player presses.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Frames a result (and a review prompt) stays on screen before the autopilot moves on.</summary>
    public const int LingerFrames = 150;

    /// <summary>Frames the card panel stays on screen before a card is picked.</summary>
    public const int CardFrames = 90;

    private readonly SteeringPolicy _policy = new(seed: 1, retargetSeconds: 0.25f, goodCards: true);
    private readonly List<OnResultPanel> _results = [];
    private readonly List<ReviewUI> _reviews = [];
    private readonly SimulatedAdNetwork? _ads;
    private GameMain? _attached;
    private AutoStarter _starter = new();
    private int _lingered;

    private readonly RunInputs _inputs;

    /// <summary>An autopilot that closes the ads of <paramref name="ads"/> (null: no ads to close); its decisions go through <paramref name="inputs"/>.</summary>
    public Autopilot(SimulatedAdNetwork? ads, RunInputs? inputs = null)
    {
        _ads = ads;
        _inputs = inputs ?? new RunInputs();
    }

    /// <summary>
    /// Acts for this frame; returns the scripted pointer of a start press, or null when the real mouse should be
    /// read. Called once per frame before the engine steps.
    /// </summary>
    public (Vector2 Position, bool Pressed)? Next()
    {
        if (SceneManager.ActiveSceneName != OnResultPanel.GameSceneName || GameMain.Inst is not { IsDestroyed: false } main)
        {
            return null;
        }

        if (!ReferenceEquals(main, _attached))
        {
            _attached = main;
            _starter = new AutoStarter();
            _policy.Attach();
            _lingered = 0;
        }

        // An ad covers the game: wait for its close button, then close it.
        if (_ads?.Overlay is { } ad)
        {
            if (ad.Closable)
            {
                ad.CloseButton.Click();
            }

            return null;
        }

        if (!_starter.Done)
        {
            return _starter.Next();
        }

        if (main.CurrentState == GameState.Playing)
        {
            _lingered = 0;
            _policy.Act(_inputs);
            return null;
        }

        if (main.CurrentState == GameState.Pause)
        {
            // The card panel: let it be read for a moment before a card is picked.
            if (++_lingered >= CardFrames)
            {
                _lingered = 0;
                _policy.Act(_inputs);
            }

            return null;
        }

        if (++_lingered < LingerFrames)
        {
            return null;
        }

        _lingered = 0;
        if (!AnswerReview())
        {
            MoveOn();
        }

        return null;
    }

    // Five stars, then the review button: the desktop stand-in records the request.
    private bool AnswerReview()
    {
        _reviews.Clear();
        SceneRegistry.FindAll(_reviews);
        if (_reviews.Count == 0)
        {
            return false;
        }

        var review = _reviews[0];
        if (review.StarBtns.Count > 0)
        {
            review.StarBtns[^1].Click();
        }

        if (review.YesBtn is { } yes)
        {
            yes.Click();
        }
        else
        {
            review.Close();
        }

        return true;
    }

    private void MoveOn()
    {
        _results.Clear();
        SceneRegistry.FindAll(_results);
        if (_results.Count == 0)
        {
            return;
        }

        var result = _results[0];
        var button = result.GameResult == 1 ? result.NextLevelBtn : result.ResetBtn;
        button?.Click();
    }
}
