using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// This frame's key and gamepad presses as commands, in the order they came. Keys come from raylib's queue of
/// presses, so a key pressed and released within one frame still counts. The gamepad's left stick gives one
/// move each time it is pushed past half way.
/// </summary>
public sealed class ControlReader
{
    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;
    private static readonly GamepadButton[] Buttons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight,
    ];

    private readonly List<ControlCommand> _commands = [];
    private bool _stickPushed;

    /// <summary>Reads the presses of this frame (call once per frame, after the window polled its events).</summary>
    public List<ControlCommand> Read()
    {
        _commands.Clear();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (KeyMap.FromKey((KeyboardKey)key, alt, shift) is { } c)
            {
                _commands.Add(c);
            }
        }

        if (!Raylib.IsGamepadAvailable(0))
        {
            return _commands;
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsGamepadButtonPressed(0, Buttons[i]) && KeyMap.FromButton(Buttons[i]) is { } c)
            {
                _commands.Add(c);
            }
        }

        ReadStick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return _commands;
    }

    private void ReadStick(float x, float y)
    {
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        if (MathF.Max(ax, ay) < StickRest)
        {
            _stickPushed = false;
            return;
        }

        if (_stickPushed || MathF.Max(ax, ay) < StickPush)
        {
            return;
        }

        _stickPushed = true;

        // Gamepad y grows downward.
        _commands.Add(ax > ay ? (x > 0 ? ControlCommand.Right : ControlCommand.Left) : (y > 0 ? ControlCommand.Down : ControlCommand.Up));
    }
}
