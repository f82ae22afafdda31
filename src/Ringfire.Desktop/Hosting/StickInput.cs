using System.Numerics;
using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>What the player holds to steer: the turning keys (left/right arrows, A/D) and the first gamepad's left stick.</summary>
public static class StickInput
{
    /// <summary>Stick movement below this is ignored.</summary>
    public const float DeadZone = 0.3f;

    /// <summary>The left stick's direction this frame (screen axes, y up); zero when it rests or there is no gamepad.</summary>
    public static Vector2 Read()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return Vector2.Zero;
        }

        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return stick.Length() >= DeadZone ? stick : Vector2.Zero;
    }

    /// <summary>The held turn from the keyboard this frame: +1 clockwise, −1 the other way, 0 none.</summary>
    public static float Turn() => FromKeys(static k => Raylib.IsKeyDown(k));

    /// <summary>The turn the held keys give: right arrow or D clockwise, left arrow or A the other way.</summary>
    public static float FromKeys(Func<KeyboardKey, bool> held)
    {
        ArgumentNullException.ThrowIfNull(held);
        var t = 0f;
        if (held(KeyboardKey.Right) || held(KeyboardKey.D))
        {
            t += 1f;
        }

        if (held(KeyboardKey.Left) || held(KeyboardKey.A))
        {
            t -= 1f;
        }

        return t;
    }
}
