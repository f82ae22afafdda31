using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// Pointer dispatch of the current world, once per frame before the game's updates. The pointer is touch 0 (or
/// mouse button 0 when there is no touch). The hit is the topmost raycast-target graphic under the pointer; each
/// notification goes to the nearest object, from the hit upward, with an enabled handler of its kind. Down on press;
/// up on release to the object that got the down; click on release when the click handler under the pointer is the
/// one that was under it at the press; drag while the held pointer moves.
/// </summary>
public static class EventSystem
{
    /// <summary>Whether the pointer is over a raycast target this frame.</summary>
    public static bool IsPointerOverUI => World.Current.EventSystem.IsPointerOverUI;

    /// <summary>
    /// Whether the pointer is over something that reacts to it (a button, a listener ...): the hovered object
    /// or an ancestor has an enabled down or click handler. Plain images that only catch the pointer do not count.
    /// </summary>
    public static bool IsPointerOverHandler => World.Current.EventSystem.IsPointerOverHandler;

    /// <summary>The pointer as dispatched this frame.</summary>
    public static PointerEventData CurrentPointer => World.Current.EventSystem.CurrentPointer;

    /// <summary>The topmost raycast-target graphic under a screen point (origin bottom-left), or null.</summary>
    public static Graphic? Raycast(Vector2 screenPx) => World.Current.EventSystem.Raycast(screenPx);

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled handler of type T, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class => EventSystemData.FindHandler<T>(start);

    /// <summary>Reads the pointer from the input state and sends this frame's notifications.</summary>
    public static void Process() => World.Current.EventSystem.Process();
}
