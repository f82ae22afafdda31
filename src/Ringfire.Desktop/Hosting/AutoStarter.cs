using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Presses the start area once the game scene shows (for demos and checks): a press in the middle of the
/// screen on one frame, the release on the next.
/// </summary>
public sealed class AutoStarter
{
    /// <summary>Frames the game scene is given to show its hall screen before the press.</summary>
    public const int SettleFrames = 2;

    private readonly string _scene;
    private int _framesInScene;
    private int _phase;

    /// <summary>A starter that presses once <paramref name="scene"/> is the active scene.</summary>
    public AutoStarter(string scene = "Game") => _scene = scene;

    /// <summary>Whether the press and release have both been sent.</summary>
    public bool Done => _phase >= 2;

    /// <summary>
    /// The scripted pointer for this frame, or null when the real mouse should be read.
    /// Called once per frame before the engine steps.
    /// </summary>
    public (Vector2 Position, bool Pressed)? Next()
    {
        if (Done)
        {
            return null;
        }

        if (SceneManager.ActiveSceneName != _scene)
        {
            _framesInScene = 0;
            return null;
        }

        if (++_framesInScene <= SettleFrames)
        {
            return null;
        }

        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        _phase++;
        return (centre, _phase == 1);
    }
}
