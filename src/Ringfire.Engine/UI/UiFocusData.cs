using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.UI;

/// <summary>One world's keyboard and gamepad focus over the UI; see <see cref="UiFocus"/>.</summary>
internal sealed class UiFocusData
{
    private readonly List<FocusScope> _scopes = [];
    private readonly List<Selectable> _items = [];
    private long _enabled;
    private Selectable? _shown;

    /// <summary>Raised just before a key or gamepad press (Submit or a number key) reaches an item, with the item.</summary>
    public event Action<Selectable>? Pressing;

    /// <summary>The scope that owns the focus now, or null when no panel takes keys (play).</summary>
    public FocusScope? Top
    {
        get
        {
            FocusScope? top = null;
            var topOrder = 0;
            for (var i = 0; i < _scopes.Count; i++)
            {
                var s = _scopes[i];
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
    public Selectable? Focused
    {
        get
        {
            Refresh();
            return _shown;
        }
    }

    /// <summary>Applies one action to the top scope; false when nothing took it.</summary>
    public bool Apply(NavAction action)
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
    public bool Pick(int index)
    {
        var scope = Top;
        if (scope is not { NumberKeys: true })
        {
            return false;
        }

        Collect(scope);
        if ((uint)index >= (uint)_items.Count)
        {
            return false;
        }

        var item = _items[index];
        SetFocus(scope, item);
        Pressing?.Invoke(item);
        item.Submit();
        Refresh();
        return true;
    }

    /// <summary>Moves the focus to <paramref name="item"/> when it belongs to the top scope.</summary>
    public void Focus(Selectable item)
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
    public void FollowPointer(GameObject? hit)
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
    public void Refresh()
    {
        var scope = Top;
        Selectable? want = null;
        if (scope != null)
        {
            want = Current(scope);
            if (want == null)
            {
                Collect(scope);
                if (_items.Count > 0)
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

    public void Register(FocusScope scope)
    {
        scope.EnabledOrder = ++_enabled;
        if (!_scopes.Contains(scope))
        {
            _scopes.Add(scope);
        }
    }

    public void Unregister(FocusScope scope) => _scopes.Remove(scope);

    private static Selectable? Current(FocusScope scope) =>
        scope.Focused is { } f && IsCandidate(f, scope) ? f : null;

    private Selectable Default(FocusScope scope) =>
        scope.First is { } first && IsCandidate(first, scope) ? first : _items[0];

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

    private void Collect(FocusScope scope)
    {
        _items.Clear();
        Gather(scope.Transform, scope);
        for (var i = 0; i < scope.Others.Count; i++)
        {
            var other = scope.Others[i];
            if (IsCandidate(other, scope) && !_items.Contains(other))
            {
                _items.Add(other);
            }
        }
    }

    private void Gather(Transform t, FocusScope scope)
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
                _items.Add(s);
                break;
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i), scope);
        }
    }

    private Selectable Step(Selectable from, int by)
    {
        var i = _items.IndexOf(from);
        var n = _items.Count;
        return _items[(((i < 0 ? 0 : i) + by) % n + n) % n];
    }

    private static Vector2 Direction(NavAction action) => action switch
    {
        NavAction.Up => Vector2.UnitY,
        NavAction.Down => -Vector2.UnitY,
        NavAction.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    // The nearest item whose centre lies ahead in that direction; side offsets count double.
    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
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
