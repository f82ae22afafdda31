using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the current world's UI: the topmost active <see cref="FocusScope"/> owns it,
/// arrows move it to the nearest item in that direction (Tab steps in tree order), Submit presses the focused item
/// and Back runs the scope's back action. The pointer moves the focus too: hovering or pressing an item focuses it.
/// Actions apply at once, so several keys in one frame all count.
/// </summary>
public static class UiFocus
{
    /// <summary>Raised just before a key or gamepad press (Submit or a number key) reaches an item, with the item.</summary>
    public static event Action<Selectable>? Pressing
    {
        add => World.Current.UiFocus.Pressing += value;
        remove => World.Current.UiFocus.Pressing -= value;
    }

    /// <summary>The scope that owns the focus now, or null when no panel takes keys (play).</summary>
    public static FocusScope? Top => World.Current.UiFocus.Top;

    /// <summary>The focused item of the top scope (the scope's first item when it had none yet), or null.</summary>
    public static Selectable? Focused => World.Current.UiFocus.Focused;

    /// <summary>Applies one action to the top scope; false when nothing took it.</summary>
    public static bool Apply(NavAction action) => World.Current.UiFocus.Apply(action);

    /// <summary>Presses the item at <paramref name="index"/> (0 first, in tree order) of a scope that takes number keys.</summary>
    public static bool Pick(int index) => World.Current.UiFocus.Pick(index);

    /// <summary>Moves the focus to <paramref name="item"/> when it belongs to the top scope.</summary>
    public static void Focus(Selectable item) => World.Current.UiFocus.Focus(item);
}
