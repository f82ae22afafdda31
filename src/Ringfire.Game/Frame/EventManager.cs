using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Frame;

/// <summary>
/// The world's bus of named events. Each name keeps one ordered chain of handlers; a name once
/// registered stays known. Delivery is synchronous, in registration order.
/// </summary>
public sealed class EventManager
{
    private static readonly WorldSlot<Dictionary<string, Action<EventMessage?>?>> Listeners = new(static () => new(StringComparer.Ordinal));

    private EventManager()
    {
    }

    /// <summary>The one manager; its chains belong to the current world.</summary>
    public static EventManager Instance { get; } = new();

    /// <summary>Adds <paramref name="action"/> at the end of the chain; a handler already there moves to the end.</summary>
    public void Register(string eventName, Action<EventMessage?> action)
    {
        var eventListeners = Listeners.Value;
        if (eventListeners.TryGetValue(eventName, out var chain))
        {
            chain -= action;
            eventListeners[eventName] = chain + action;
        }
        else
        {
            eventListeners.Add(eventName, action);
        }
    }

    /// <summary>Removes the last equal occurrence of <paramref name="action"/>; the name stays known.</summary>
    public void Unregister(string eventName, Action<EventMessage?> action)
    {
        var eventListeners = Listeners.Value;
        if (eventListeners.TryGetValue(eventName, out var chain))
        {
            eventListeners[eventName] = chain - action;
        }
    }

    /// <summary>Calls every handler of the name, in order, with the same message.</summary>
    public void Notify(string eventName, EventMessage? msg = null)
    {
        // The chain is immutable: handlers that (un)register during delivery change the next notify only.
        if (Listeners.Value.TryGetValue(eventName, out var chain) && chain != null)
        {
            chain(msg);
        }
    }

    /// <summary>Whether the name was ever registered.</summary>
    public bool IsKnown(string eventName) => Listeners.Value.ContainsKey(eventName);

    /// <summary>How many handlers the name's chain holds.</summary>
    public int HandlerCount(string eventName) =>
        Listeners.Value.TryGetValue(eventName, out var chain) && chain != null ? chain.GetInvocationList().Length : 0;
}
