using System.Numerics;
using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>The direction held on the arrow keys, WASD or the first gamepad's left stick (screen axes, y up).</summary>
public static class StickInput
{
    /// <summary>Stick movement below this is ignored.</summary>
    public const float DeadZone = 0.3f;

    /// <summary>The held direction this frame; zero when nothing is held.</summary>
    public static Vector2 Read()
    {
        var d = Vector2.Zero;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D))
        {
            d.X += 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A))
        {
            d.X -= 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W))
        {
            d.Y += 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S))
        {
            d.Y -= 1f;
        }

        if (d == Vector2.Zero && Raylib.IsGamepadAvailable(0))
        {
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (stick.Length() >= DeadZone)
            {
                d = stick;
            }
        }

        return d;
    }
}
