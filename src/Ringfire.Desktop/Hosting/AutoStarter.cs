using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Presses the start area once the game scene shows (for demos and checks): a press in the middle of the
/// screen on one frame, the release on the next. With <see cref="Drag"/> the pointer then goes down again
/// in the lower half of the screen and circles there, so the joystick shows and the squad turns.
/// </summary>
public sealed class AutoStarter
{
    /// <summary>Frames the game scene is given to show its hall screen before the press.</summary>
    public const int SettleFrames = 2;

    /// <summary>Frames a full circle of the drag takes.</summary>
    public const int DragTurnFrames = 240;

    private readonly string _scene;
    private int _framesInScene;
    private int _phase;

    /// <summary>A starter that presses once <paramref name="scene"/> is the active scene.</summary>
    public AutoStarter(string scene = "Game") => _scene = scene;

    /// <summary>Whether to hold and circle the pointer after the start.</summary>
    public bool Drag { get; init; }

    /// <summary>Whether the press and release have both been sent (and no drag follows).</summary>
    public bool Done => _phase >= 2 && !Drag;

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

        if (_phase < 2 && SceneManager.ActiveSceneName != _scene)
        {
            _framesInScene = 0;
            return null;
        }

        if (++_framesInScene <= SettleFrames)
        {
            return null;
        }

        var w = Screen.Width;
        var h = Screen.Height;
        _phase++;
        if (_phase <= 2)
        {
            return (new Vector2(w * 0.5f, h * 0.5f), _phase == 1);
        }

        // A frame with the pointer up, down at the circle's centre, then round it clockwise from the top.
        var centre = new Vector2(w * 0.5f, h * 0.25f);
        var k = _phase - 4;
        if (k < 0)
        {
            return (centre, false);
        }

        if (k == 0)
        {
            return (centre, true);
        }

        var a = k * MathF.Tau / DragTurnFrames;
        var r = w * 0.12f;
        return (centre + new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r), true);
    }
}
