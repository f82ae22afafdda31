using Ringfire.Engine.Scene;

namespace Ringfire.Game.Frame;

/// <summary>
/// A behaviour that registers bus handlers and drops them when its object is destroyed.
/// Subclasses that override <see cref="OnDestroy"/> call the base.
/// </summary>
public class MessageSystemBehaviour : Behaviour
{
    private readonly Dictionary<string, Action<EventMessage?>> events = new(StringComparer.Ordinal);
    private Dictionary<(string, Delegate), Action<EventMessage?>>? _typed;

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

    /// <summary>Registers a typed handler on its event's chain and remembers it for removal on destroy.</summary>
    public void RegisterEvent<T>(GameEvent<T> key, Action<T?> action)
    {
        ArgumentNullException.ThrowIfNull(key);
        RegisterEvent(key.Name, Adapter(key.Chain, action));
    }

    /// <summary>Registers a handler of an event without payload and remembers it for removal on destroy.</summary>
    public void RegisterEvent(GameEvent key, Action action)
    {
        ArgumentNullException.ThrowIfNull(key);
        RegisterEvent(key.Name, Adapter(key.Chain, action));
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
        _typed?.Clear();
    }

    // One bus handler per typed handler, so registering it again moves it rather than adding a copy.
    private Action<EventMessage?> Adapter<THandler>(EventChain<THandler> chain, THandler action)
        where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(action);
        _typed ??= [];
        if (!_typed.TryGetValue((chain.Name, action), out var adapter))
        {
            adapter = chain.Adapt(action);
            _typed.Add((chain.Name, action), adapter);
        }

        return adapter;
    }
}
