using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the UI: the topmost active <see cref="FocusScope"/> owns it, arrows move it
/// to the nearest item in that direction (Tab steps in tree order), Submit presses the focused item and Back
/// runs the scope's back action. The pointer moves the focus too: hovering or pressing an item focuses it.
/// Actions apply at once, so several keys in one frame all count.
/// </summary>
public static class UiFocus
{
    private static readonly List<FocusScope> Scopes = [];
    private static readonly List<Selectable> Items = [];
    private static long _enabled;
    private static Selectable? _shown;

    /// <summary>Raised just before a key or gamepad press (Submit or a number key) reaches an item, with the item.</summary>
    public static event Action<Selectable>? Pressing;

    /// <summary>The scope that owns the focus now, or null when no panel takes keys (play).</summary>
    public static FocusScope? Top
    {
        get
        {
            FocusScope? top = null;
            var topOrder = 0;
            for (var i = 0; i < Scopes.Count; i++)
            {
                var s = Scopes[i];
                if (s.IsDestroyed || !s.IsActiveAndEnabled)
                {
                    continue;
                }

                var order = (s.Transform as RectTransform)?.Canvas?.SortingOrder ?? int.MinValue;
                if (top == null || order > topOrder || (order == topOrder && s.EnabledOrder > top.EnabledOrder))
                {
                    top = s;
                    topOrder = order;
                }
            }

            return top;
        }
    }

    /// <summary>The focused item of the top scope (the scope's first item when it had none yet), or null.</summary>
    public static Selectable? Focused
    {
        get
        {
            Refresh();
            return _shown;
        }
    }

    /// <summary>Applies one action to the top scope; false when nothing took it.</summary>
    public static bool Apply(NavAction action)
    {
        var scope = Top;
        if (scope == null)
        {
            return false;
        }

        if (action == NavAction.Back)
        {
            return scope.InvokeBack();
        }

        // A scope just shown has its first item focused already, so the first key acts on it.
        Refresh();
        var current = Current(scope);
        Collect(scope);
        if (current == null)
        {
            // A scope with nothing to press yet still holds the keys.
            return true;
        }

        switch (action)
        {
            case NavAction.Submit:
                Pressing?.Invoke(current);
                current.Submit();
                break;
            case NavAction.Next or NavAction.Previous:
                SetFocus(scope, Step(current, action == NavAction.Next ? 1 : -1));
                break;
            default:
                if (current.Adjust(action))
                {
                    break;
                }

                SetFocus(scope, Nearest(current, Direction(action)) ?? Step(current, action is NavAction.Down or NavAction.Right ? 1 : -1));
                break;
        }

        Refresh();
        return true;
    }

    /// <summary>Presses the item at <paramref name="index"/> (0 first, in tree order) of a scope that takes number keys.</summary>
    public static bool Pick(int index)
    {
        var scope = Top;
        if (scope is not { NumberKeys: true })
        {
            return false;
        }

        Collect(scope);
        if ((uint)index >= (uint)Items.Count)
        {
            return false;
        }

        var item = Items[index];
        SetFocus(scope, item);
        Pressing?.Invoke(item);
        item.Submit();
        Refresh();
        return true;
    }

    /// <summary>Moves the focus to <paramref name="item"/> when it belongs to the top scope.</summary>
    public static void Focus(Selectable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var scope = Top;
        if (scope != null && IsCandidate(item, scope))
        {
            SetFocus(scope, item);
            Refresh();
        }
    }

    /// <summary>Lets the item under the pointer take the focus (the pointer moved or pressed over it).</summary>
    internal static void FollowPointer(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { } s)
            {
                Focus(s);
                return;
            }
        }
    }

    /// <summary>Keeps the focused flag on the top scope's focused item; runs once per frame.</summary>
    internal static void Refresh()
    {
        var scope = Top;
        Selectable? want = null;
        if (scope != null)
        {
            want = Current(scope);
            if (want == null)
            {
                Collect(scope);
                if (Items.Count > 0)
                {
                    want = Default(scope);
                    scope.Focused = want;
                }
            }
        }

        if (ReferenceEquals(want, _shown))
        {
            return;
        }

        if (_shown is { IsDestroyed: false })
        {
            _shown.IsFocused = false;
        }

        _shown = want;
        if (want != null)
        {
            want.IsFocused = true;
        }
    }

    internal static void Register(FocusScope scope)
    {
        scope.EnabledOrder = ++_enabled;
        if (!Scopes.Contains(scope))
        {
            Scopes.Add(scope);
        }
    }

    internal static void Unregister(FocusScope scope) => Scopes.Remove(scope);

    internal static void Reset()
    {
        Scopes.Clear();
        Items.Clear();
        _enabled = 0;
        _shown = null;
    }

    private static Selectable? Current(FocusScope scope) =>
        scope.Focused is { } f && IsCandidate(f, scope) ? f : null;

    private static Selectable Default(FocusScope scope) =>
        scope.First is { } first && IsCandidate(first, scope) ? first : Items[0];

    private static void SetFocus(FocusScope scope, Selectable item) => scope.Focused = item;

    private static bool IsCandidate(Selectable s, FocusScope scope)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.Interactable || !s.Navigable)
        {
            return false;
        }

        for (var t = s.Transform; t != null; t = t.Parent)
        {
            if (t == scope.Transform)
            {
                return true;
            }
        }

        return scope.Others.Contains(s);
    }

    private static void Collect(FocusScope scope)
    {
        Items.Clear();
        Gather(scope.Transform, scope);
        for (var i = 0; i < scope.Others.Count; i++)
        {
            var other = scope.Others[i];
            if (IsCandidate(other, scope) && !Items.Contains(other))
            {
                Items.Add(other);
            }
        }
    }

    private static void Gather(Transform t, FocusScope scope)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Selectable s && IsCandidate(s, scope))
            {
                Items.Add(s);
                break;
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i), scope);
        }
    }

    private static Selectable Step(Selectable from, int by)
    {
        var i = Items.IndexOf(from);
        var n = Items.Count;
        return Items[(((i < 0 ? 0 : i) + by) % n + n) % n];
    }

    private static Vector2 Direction(NavAction action) => action switch
    {
        NavAction.Up => Vector2.UnitY,
        NavAction.Down => -Vector2.UnitY,
        NavAction.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    // The nearest item whose centre lies ahead in that direction; side offsets count double.
    private static Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (ReferenceEquals(item, from))
            {
                continue;
            }

            var d = Centre(item) - origin;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f)
            {
                continue;
            }

            var side = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            var score = along + (2f * side);
            if (score < bestScore)
            {
                bestScore = score;
                best = item;
            }
        }

        return best;
    }

    private static Vector2 Centre(Selectable s) => s.Transform is RectTransform rt ? rt.CanvasPosition : Vector2.Zero;
}
