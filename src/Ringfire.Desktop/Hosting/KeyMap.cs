using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>Which command each key and gamepad button press gives.</summary>
public static class KeyMap
{
    /// <summary>The command of a key press, or null for keys that give none.</summary>
    public static ControlCommand? FromKey(KeyboardKey key, bool alt = false, bool shift = false) => key switch
    {
        KeyboardKey.Up or KeyboardKey.W => ControlCommand.Up,
        KeyboardKey.Down or KeyboardKey.S => ControlCommand.Down,
        KeyboardKey.Left or KeyboardKey.A => ControlCommand.Left,
        KeyboardKey.Right or KeyboardKey.D => ControlCommand.Right,
        KeyboardKey.Tab => shift ? ControlCommand.Previous : ControlCommand.Next,
        KeyboardKey.Enter or KeyboardKey.KpEnter => alt ? ControlCommand.Fullscreen : ControlCommand.Submit,
        KeyboardKey.Space => ControlCommand.Submit,
        KeyboardKey.Escape => ControlCommand.Cancel,
        KeyboardKey.P => ControlCommand.Pause,
        KeyboardKey.One or KeyboardKey.Kp1 => ControlCommand.PickFirst,
        KeyboardKey.Two or KeyboardKey.Kp2 => ControlCommand.PickSecond,
        KeyboardKey.Three or KeyboardKey.Kp3 => ControlCommand.PickThird,
        KeyboardKey.F11 => ControlCommand.Fullscreen,
        _ => null,
    };

    /// <summary>The command of a gamepad button press, or null for buttons that give none.</summary>
    public static ControlCommand? FromButton(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceUp => ControlCommand.Up,
        GamepadButton.LeftFaceDown => ControlCommand.Down,
        GamepadButton.LeftFaceLeft => ControlCommand.Left,
        GamepadButton.LeftFaceRight => ControlCommand.Right,
        GamepadButton.RightFaceDown => ControlCommand.Submit,
        GamepadButton.RightFaceRight => ControlCommand.Back,
        GamepadButton.MiddleRight => ControlCommand.Pause,
        _ => null,
    };
}
