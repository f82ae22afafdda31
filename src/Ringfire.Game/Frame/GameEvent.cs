namespace Ringfire.Game.Frame;

/// <summary>A bus event with no payload, by its typed key: handlers take no argument.</summary>
public sealed class GameEvent
{
    private readonly EventChain<Action> _chain;

    /// <summary>The key of the bus event <paramref name="name"/>; keys are made once, as static fields.</summary>
    public GameEvent(string name) => _chain = new EventChain<Action>(name, static handler => _ => handler());

    /// <summary>The bus event name.</summary>
    public string Name => _chain.Name;

    /// <summary>The chain's typed side (for owners that keep their bus handlers).</summary>
    public EventChain<Action> Chain => _chain;

    /// <summary>Adds the handler at the end of the name's chain.</summary>
    public void Register(Action handler) => _chain.Register(handler);

    /// <summary>Takes the handler off the chain.</summary>
    public void Unregister(Action handler) => _chain.Unregister(handler);

    /// <summary>Sends the event with no message.</summary>
    public void Notify() => EventManager.Instance.Notify(Name);
}
