using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>
/// A behaviour that registers bus handlers and drops them when its object is destroyed.
/// Subclasses that override <see cref="OnDestroy"/> call the base.
/// </summary>
public class MessageSystemBehaviour : Behaviour
{
    private readonly Dictionary<string, Action<EventMessage?>> events = new(StringComparer.Ordinal);

    /// <summary>Registers a handler on the bus and remembers it for removal on destroy.</summary>
    public void RegisterEvent(string eventName, Action<EventMessage?> action)
    {
        EventManager.Instance.Register(eventName, action);
        events[eventName] = action;
    }

    /// <summary>Removes a handler from the bus and forgets the name.</summary>
    public void UnregisterEvent(string eventName, Action<EventMessage?> action)
    {
        EventManager.Instance.Unregister(eventName, action);
        events.Remove(eventName);
    }

    /// <summary>Sends an event on the bus.</summary>
    public void NotifyEevent(string eventName, EventMessage? msg = null) => EventManager.Instance.Notify(eventName, msg);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var pair in events)
        {
            EventManager.Instance.Unregister(pair.Key, pair.Value);
        }

        events.Clear();
    }
}
