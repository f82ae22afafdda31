using Ringfire.Engine.UI;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// What a key or gamepad button press asks for, before it is routed to the menus, the focus or the window.
/// The first ones are the focus moves themselves, with the same values, so they pass to the focus as they are.
/// </summary>
public enum ControlCommand
{
    Up = NavAction.Up,
    Down = NavAction.Down,
    Left = NavAction.Left,
    Right = NavAction.Right,
    Next = NavAction.Next,
    Previous = NavAction.Previous,
    Submit = NavAction.Submit,

    /// <summary>The focused screen's back action (a gamepad's B).</summary>
    Back = NavAction.Back,

    /// <summary>Esc: the screen's back action, or the pause screen during play.</summary>
    Cancel = 8,

    /// <summary>P or Start: pause or resume.</summary>
    Pause = 9,

    PickFirst = 10,
    PickSecond = 11,
    PickThird = 12,
    Fullscreen = 13,
}
