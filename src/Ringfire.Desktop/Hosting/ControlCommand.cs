namespace Ringfire.Desktop.Hosting;

/// <summary>What a key or gamepad button press asks for, before it is routed to the menus, the focus or the window.</summary>
public enum ControlCommand
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Next = 4,
    Previous = 5,
    Submit = 6,

    /// <summary>The focused screen's back action (a gamepad's B).</summary>
    Back = 7,

    /// <summary>Esc: the screen's back action, or the pause screen during play.</summary>
    Cancel = 8,

    /// <summary>P or Start: pause or resume.</summary>
    Pause = 9,

    PickFirst = 10,
    PickSecond = 11,
    PickThird = 12,
    Fullscreen = 13,
}
