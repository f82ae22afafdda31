using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.UI;

/// <summary>
/// Pointer dispatch, once per frame before the game's updates. The pointer is touch 0 (or mouse button 0 when
/// there is no touch). The hit is the topmost raycast-target graphic under the pointer; each notification goes
/// to the nearest object, from the hit upward, with an enabled handler of its kind. Down on press; up on release
/// to the object that got the down; click on release when the click handler under the pointer is the one that
/// was under it at the press; drag while the held pointer moves.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData Data = new();
    private static bool _held;
    private static GameObject? _pressHit;
    private static GameObject? _downTarget;
    private static GameObject? _clickTarget;
    private static GameObject? _dragTarget;

    /// <summary>Whether the pointer is over a raycast target this frame.</summary>
    public static bool IsPointerOverUI => Data.PointerCurrentRaycast != null;

    /// <summary>
    /// Whether the pointer is over something that reacts to it (a button, a listener ...): the hovered object
    /// or an ancestor has an enabled down or click handler. Plain images that only catch the pointer do not count.
    /// </summary>
    public static bool IsPointerOverHandler =>
        FindHandler<IPointerDownHandler>(Data.PointerCurrentRaycast) != null || FindHandler<IPointerClickHandler>(Data.PointerCurrentRaycast) != null;

    /// <summary>The pointer as dispatched this frame.</summary>
    public static PointerEventData CurrentPointer => Data;

    /// <summary>The topmost raycast-target graphic under a screen point (origin bottom-left), or null.</summary>
    public static Graphic? Raycast(Vector2 screenPx)
    {
        var list = CanvasRegistry.GetDrawList();
        var canvasPoint = Canvas.ScreenToCanvasPoint(screenPx);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (g.RaycastTarget && g.IsActiveAndEnabled && g.RectTransform.ContainsCanvasPoint(canvasPoint))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled handler of type T, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            if (Handler<T>(t.GameObject) != null)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Reads the pointer from the input state and sends this frame's notifications.</summary>
    public static void Process()
    {
        ReadPointer(out var position, out var down);
        var hit = Raycast(position)?.GameObject;
        var moved = position != Data.Position;
        Data.Delta = _held ? position - Data.Position : Vector2.Zero;
        Data.Position = position;
        Data.PointerCurrentRaycast = hit;
        if (moved || (down && !_held))
        {
            UiFocus.FollowPointer(hit);
        }

        if (down && !_held)
        {
            Press(hit);
        }
        else if (down && Data.Delta != Vector2.Zero && _dragTarget != null)
        {
            Send<IDragHandler>(_dragTarget);
        }
        else if (!down && _held)
        {
            Release(hit);
        }

        UiFocus.Refresh();
    }

    internal static void Reset()
    {
        UiFocus.Reset();
        Data.Clear();
        _held = false;
        _pressHit = _downTarget = _clickTarget = _dragTarget = null;
    }

    private static void Press(GameObject? hit)
    {
        _held = true;
        Data.IsPressed = true;
        Data.PressPosition = Data.Position;
        Data.PressTime = Clock.Time;
        Data.PointerPress = hit;
        _pressHit = hit;
        _downTarget = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);

        // A press on a button (or any widget) is the widget's alone: the game's touches do not see it.
        if (FindHandler<Selectable>(hit) != null)
        {
            InputState.ClaimPointer();
        }

        if (_downTarget != null)
        {
            Send<IPointerDownHandler>(_downTarget);
        }
    }

    private static void Release(GameObject? hit)
    {
        _held = false;
        Data.IsPressed = false;
        var up = FindHandler<IPointerUpHandler>(_pressHit);
        var click = _clickTarget;
        _pressHit = _downTarget = _clickTarget = _dragTarget = null;
        if (up != null)
        {
            Send<IPointerUpHandler>(up);
        }

        if (click != null && FindHandler<IPointerClickHandler>(hit) == click)
        {
            Send<IPointerClickHandler>(click);
        }

        Data.PointerPress = null;
    }

    private static void ReadPointer(out Vector2 position, out bool down)
    {
        if (InputState.TouchCount > 0)
        {
            var touch = InputState.GetTouch(0);
            position = touch.Position;
            down = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            return;
        }

        position = InputState.MousePosition;
        down = InputState.GetMouseButton(0);
    }

    private static void Send<T>(GameObject target) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var handler = Handler<T>(target);
        switch (handler)
        {
            case IPointerDownHandler d when typeof(T) == typeof(IPointerDownHandler):
                d.OnPointerDown(Data);
                break;
            case IPointerUpHandler u when typeof(T) == typeof(IPointerUpHandler):
                u.OnPointerUp(Data);
                break;
            case IPointerClickHandler c when typeof(T) == typeof(IPointerClickHandler):
                c.OnPointerClick(Data);
                break;
            case IDragHandler g when typeof(T) == typeof(IDragHandler):
                g.OnDrag(Data);
                break;
        }
    }

    private static T? Handler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return null;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is T t && (c is not Behaviour b || b.Enabled))
            {
                return t;
            }
        }

        return null;
    }
}
