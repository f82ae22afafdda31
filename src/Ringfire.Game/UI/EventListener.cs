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
    /// <summary>Called on a click that did not end a long press.</summary>
    public Action? onclick;
    /// <summary>Called when a press begins.</summary>
    public Action? onPointDown;
    /// <summary>Called when a press ends.</summary>
    public Action? onPointUp;
    /// <summary>Called once when a press lasts past the threshold.</summary>
    public Action? onLongPress;
    /// <summary>Seconds a press must last to count as long.</summary>
    public float durationThreshold = 0.4f;
    /// <summary>True while the element is pressed.</summary>
    public bool isPointerDown;
    /// <summary>True once the current press has fired its long press.</summary>
    public bool longPressTriggered;
    /// <summary>Clock time the current press began.</summary>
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
