using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.UI;

/// <summary>One world's pointer dispatch; see <see cref="EventSystem"/>.</summary>
internal sealed class EventSystemData(CanvasRegistryData canvases, UiFocusData focus, InputData input, ClockData clock)
{
    private readonly PointerEventData _data = new();
    private bool _held;
    private GameObject? _pressHit;
    private GameObject? _downTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;

    /// <summary>Whether the pointer is over a raycast target this frame.</summary>
    public bool IsPointerOverUI => _data.PointerCurrentRaycast != null;

    /// <summary>
    /// Whether the pointer is over something that reacts to it (a button, a listener ...): the hovered object
    /// or an ancestor has an enabled down or click handler. Plain images that only catch the pointer do not count.
    /// </summary>
    public bool IsPointerOverHandler =>
        FindHandler<IPointerDownHandler>(_data.PointerCurrentRaycast) != null || FindHandler<IPointerClickHandler>(_data.PointerCurrentRaycast) != null;

    /// <summary>The pointer as dispatched this frame.</summary>
    public PointerEventData CurrentPointer => _data;

    /// <summary>The topmost raycast-target graphic under a screen point (origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPx)
    {
        var list = canvases.GetDrawList();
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
    public void Process()
    {
        ReadPointer(out var position, out var down);
        var hit = Raycast(position)?.GameObject;
        var moved = position != _data.Position;
        _data.Delta = _held ? position - _data.Position : Vector2.Zero;
        _data.Position = position;
        _data.PointerCurrentRaycast = hit;
        if (moved || (down && !_held))
        {
            focus.FollowPointer(hit);
        }

        if (down && !_held)
        {
            Press(hit);
        }
        else if (down && _data.Delta != Vector2.Zero && _dragTarget != null)
        {
            Send<IDragHandler>(_dragTarget);
        }
        else if (!down && _held)
        {
            Release(hit);
        }

        focus.Refresh();
    }

    private void Press(GameObject? hit)
    {
        _held = true;
        _data.IsPressed = true;
        _data.PressPosition = _data.Position;
        _data.PressTime = clock.Time;
        _data.PointerPress = hit;
        _pressHit = hit;
        _downTarget = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);

        // A press on a button (or any widget) is the widget's alone: the game's touches do not see it.
        if (FindHandler<Selectable>(hit) != null)
        {
            input.ClaimPointer();
        }

        if (_downTarget != null)
        {
            Send<IPointerDownHandler>(_downTarget);
        }
    }

    private void Release(GameObject? hit)
    {
        _held = false;
        _data.IsPressed = false;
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

        _data.PointerPress = null;
    }

    private void ReadPointer(out Vector2 position, out bool down)
    {
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            position = touch.Position;
            down = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            return;
        }

        position = input.MousePosition;
        down = input.GetMouseButton(0);
    }

    private void Send<T>(GameObject target) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var handler = Handler<T>(target);
        switch (handler)
        {
            case IPointerDownHandler d when typeof(T) == typeof(IPointerDownHandler):
                d.OnPointerDown(_data);
                break;
            case IPointerUpHandler u when typeof(T) == typeof(IPointerUpHandler):
                u.OnPointerUp(_data);
                break;
            case IPointerClickHandler c when typeof(T) == typeof(IPointerClickHandler):
                c.OnPointerClick(_data);
                break;
            case IDragHandler g when typeof(T) == typeof(IDragHandler):
                g.OnDrag(_data);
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
