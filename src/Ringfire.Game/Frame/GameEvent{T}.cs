namespace Ringfire.Game.Frame;

/// <summary>
/// A bus event whose message carries a <typeparamref name="T"/>, by its typed key: handlers receive the
/// payload (default when a message carries none or another type), never the boxed message.
/// </summary>
public sealed class GameEvent<T>
{
    private readonly EventChain<Action<T?>> _chain;

    /// <summary>The key of the bus event <paramref name="name"/>; keys are made once, as static fields.</summary>
    public GameEvent(string name) => _chain = new EventChain<Action<T?>>(name, static handler => msg => handler(msg == null ? default : msg.GetParam<T>()));

    /// <summary>The bus event name.</summary>
    public string Name => _chain.Name;

    /// <summary>The chain's typed side (for owners that keep their bus handlers).</summary>
    public EventChain<Action<T?>> Chain => _chain;

    /// <summary>Adds the handler at the end of the name's chain.</summary>
    public void Register(Action<T?> handler) => _chain.Register(handler);

    /// <summary>Takes the handler off the chain.</summary>
    public void Unregister(Action<T?> handler) => _chain.Unregister(handler);

    /// <summary>Sends a message the publisher keeps and refills (so frequent sends allocate nothing).</summary>
    public void Notify(EventMessage msg) => EventManager.Instance.Notify(Name, msg);

    /// <summary>Sends a new message carrying <paramref name="value"/>.</summary>
    public void Notify(T value) => EventManager.Instance.Notify(Name, new EventMessage(value));
}
