namespace Ringfire.Engine.UI;

/// <summary>What a key or gamepad button asks of the focused panel.</summary>
public enum NavAction
{
    /// <summary>Move the focus up.</summary>
    Up = 0,

    /// <summary>Move the focus down.</summary>
    Down = 1,

    /// <summary>Move the focus left (or lower the focused slider).</summary>
    Left = 2,

    /// <summary>Move the focus right (or raise the focused slider).</summary>
    Right = 3,

    /// <summary>The next item in the panel's order, wrapping.</summary>
    Next = 4,

    /// <summary>The previous item in the panel's order, wrapping.</summary>
    Previous = 5,

    /// <summary>Press the focused item.</summary>
    Submit = 6,

    /// <summary>The panel's own back action.</summary>
    Back = 7,
}
