using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Keys and a gamepad stick as a finger on the joystick, pressed at a point in the lower part of the screen.
/// A stick direction holds the finger out from that point in that direction. Turning keys circle the finger
/// round the point, starting from the joystick's last bearing, so the squad turns steadily while they are held.
/// The mouse always wins.
/// </summary>
public sealed class VirtualStick
{
    /// <summary>How far the finger is held out for a stick direction, as a share of the screen width.</summary>
    public const float Reach = 0.15f;

    /// <summary>The turning circle's radius, as a share of the screen width (inside the joystick's own radius).</summary>
    public const float TurnReach = 0.07f;

    /// <summary>How fast held turning keys carry the finger round, in degrees per second.</summary>
    public const float TurnDegreesPerSecond = 150f;

    private bool _down;
    private float _bearing;

    /// <summary>
    /// The pointer for this frame, or null when the real mouse should be read. <paramref name="direction"/> is a
    /// stick direction (screen axes, y up; zero when none); <paramref name="turn"/> is +1 clockwise, −1 the other
    /// way, 0 none; <paramref name="fromBearing"/> is the joystick's last bearing in degrees, where a turn starts.
    /// </summary>
    public (Vector2 Position, bool Pressed)? Next(Vector2 direction, bool mouseHeld, float turn = 0f, float fromBearing = 0f, float dt = 0f)
    {
        var anchor = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.25f);
        var turning = turn != 0f;
        if (mouseHeld || (!turning && direction.LengthSquared() < 1e-4f))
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
            _bearing = fromBearing;
            return (anchor, true);
        }

        if (turning)
        {
            _bearing += Math.Sign(turn) * TurnDegreesPerSecond * dt;
            var r = _bearing * MathF.PI / 180f;
            return (anchor + (new Vector2(MathF.Sin(r), MathF.Cos(r)) * (TurnReach * Screen.Width)), true);
        }

        var dir = direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : direction;
        return (anchor + (dir * (Reach * Screen.Width)), true);
    }
}
