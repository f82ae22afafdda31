using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;

namespace Ringfire.Game.UI;

/// <summary>
/// Turns pointer presses on a UI element into click, down, up and long-press callbacks.
/// A long press fires at most once per press and swallows the click that ends it.
/// </summary>
public class EventListener : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Action? onclick;
    public Action? onPointDown;
    public Action? onPointUp;
    public Action? onLongPress;
    public float durationThreshold = 0.4f;
    public bool isPointerDown;
    public bool longPressTriggered;
    public float timePressStarted;

    /// <summary>The object's listener, added when it has none (a removed one comes back blank).</summary>
    public static EventListener AddEventListenr(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var listener = go.GetOrAddComponent<EventListener>();
        listener.Enabled = true;
        return listener;
    }

    /// <summary>Removes the object's listener, if any: it stops reacting and forgets its callbacks.</summary>
    public static void RemoveEventListener(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var listener = go.GetComponent<EventListener>();
        if (listener == null)
        {
            return;
        }

        listener.onclick = null;
        listener.onPointDown = null;
        listener.onPointUp = null;
        listener.onLongPress = null;
        listener.isPointerDown = false;
        listener.longPressTriggered = false;
        listener.Enabled = false;
    }

    /// <summary>A press began on the element.</summary>
    public void PointerDown()
    {
        if (!Enabled)
        {
            return;
        }

        timePressStarted = Clock.Time;
        isPointerDown = true;
        longPressTriggered = false;
        onPointDown?.Invoke();
    }

    /// <summary>The press ended.</summary>
    public void PointerUp()
    {
        if (!Enabled)
        {
            return;
        }

        onPointUp?.Invoke();
        isPointerDown = false;
    }

    /// <summary>A click (down and up on the element).</summary>
    public void PointerClick()
    {
        if (!Enabled || longPressTriggered)
        {
            return;
        }

        onclick?.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => PointerClick();

    /// <inheritdoc />
    protected override void Update()
    {
        if (onLongPress != null && isPointerDown && !longPressTriggered && Clock.Time - timePressStarted > durationThreshold)
        {
            longPressTriggered = true;
            onLongPress();
        }
    }
}
