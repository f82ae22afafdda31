using System.Numerics;
using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Input;

/// <summary>
/// Touches and the primary mouse button of the current world as the game reads them this frame. The host (or a
/// test) feeds it before each frame; the mouse doubles as touch 0.
/// </summary>
public static class InputState
{
    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => World.Current.Input.TouchCount;

    /// <summary>Mouse position in screen pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition => World.Current.Input.MousePosition;

    /// <summary>Whether the device reports touches (false on the desktop: the mouse stands in).</summary>
    public static bool TouchSupported
    {
        get => World.Current.Input.TouchSupported;
        set => World.Current.Input.TouchSupported = value;
    }

    /// <summary>Whether the press in progress belongs to the UI (it landed on a widget).</summary>
    public static bool PointerClaimed => World.Current.Input.PointerClaimed;

    /// <summary>Touch at an index, 0 to <see cref="TouchCount"/> − 1.</summary>
    public static Touch GetTouch(int index) => World.Current.Input.GetTouch(index);

    /// <summary>Whether mouse button 0 is held.</summary>
    public static bool GetMouseButton(int button) => World.Current.Input.GetMouseButton(button);

    /// <summary>Whether mouse button 0 went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => World.Current.Input.GetMouseButtonDown(button);

    /// <summary>Whether mouse button 0 went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => World.Current.Input.GetMouseButtonUp(button);

    /// <summary>
    /// Feeds the pointer for this frame: press is the phase began, movement moved, a still held button
    /// stationary, release ended. The pointer becomes mouse button 0 and touch 0.
    /// </summary>
    public static void SetPointer(Vector2 position, bool pressed) => World.Current.Input.SetPointer(position, pressed);

    /// <summary>
    /// Hands the press in progress to the UI: until it is released the pointer is no touch, so the game's
    /// joystick never sees a press that landed on a button. The mouse button state stays as it is.
    /// </summary>
    public static void ClaimPointer() => World.Current.Input.ClaimPointer();

    /// <summary>Feeds an explicit set of touches (for multi-finger scripts); the mouse is left as it is.</summary>
    public static void SetTouches(ReadOnlySpan<Touch> touches) => World.Current.Input.SetTouches(touches);
}
