using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Keys and a gamepad stick as a finger: while a direction is held, the pointer is pressed at a point in the
/// lower part of the screen and then held out from it in that direction, so the joystick turns the squad
/// as a drag would. The mouse always wins.
/// </summary>
public sealed class VirtualStick
{
    /// <summary>How far the finger is held out, as a share of the screen width.</summary>
    public const float Reach = 0.15f;

    private bool _down;

    /// <summary>
    /// The pointer for this frame from a held direction (screen axes, y up; zero when none) or null when the real
    /// mouse should be read.
    /// </summary>
    public (Vector2 Position, bool Pressed)? Next(Vector2 direction, bool mouseHeld)
    {
        var anchor = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.25f);
        if (mouseHeld || direction.LengthSquared() < 1e-4f)
        {
            if (!_down)
            {
                return null;
            }

            // The release frame of the virtual finger.
            _down = false;
            return mouseHeld ? null : (anchor, false);
        }

        if (!_down)
        {
            _down = true;
            return (anchor, true);
        }

        var dir = direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : direction;
        return (anchor + (dir * (Reach * Screen.Width)), true);
    }
}
