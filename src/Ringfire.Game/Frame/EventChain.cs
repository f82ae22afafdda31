using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Frame;

/// <summary>
/// The typed side of one named bus chain: each typed handler is put on the <see cref="EventManager"/>
/// chain of the name as a bus handler that unwraps the message, so typed and named handlers share one
/// order. The same typed handler always maps to the same bus handler until it is unregistered.
/// </summary>
public sealed class EventChain<THandler>
    where THandler : Delegate
{
    // Per world, as the bus chains are; a chain is made once (a static of the game's event table).
    private readonly WorldSlot<Dictionary<THandler, Action<EventMessage?>>> _adapters = new(static () => []);
    private readonly Func<THandler, Action<EventMessage?>> _adapt;

    /// <summary>The chain of <paramref name="name"/>, turning a typed handler into a bus handler with <paramref name="adapt"/>.</summary>
    public EventChain(string name, Func<THandler, Action<EventMessage?>> adapt)
    {
        Name = name;
        _adapt = adapt;
    }

    /// <summary>The bus event name.</summary>
    public string Name { get; }

    /// <summary>A new bus handler calling <paramref name="handler"/> (its owner keeps it to unregister it).</summary>
    public Action<EventMessage?> Adapt(THandler handler) => _adapt(handler);

    /// <summary>Adds the handler at the end of the chain; one already there moves to the end.</summary>
    public void Register(THandler handler)
    {
        var adapters = _adapters.Value;
        if (!adapters.TryGetValue(handler, out var adapter))
        {
            adapter = _adapt(handler);
            adapters.Add(handler, adapter);
        }

        EventManager.Instance.Register(Name, adapter);
    }

    /// <summary>Takes the handler off the chain.</summary>
    public void Unregister(THandler handler)
    {
        if (_adapters.Value.Remove(handler, out var adapter))
        {
            EventManager.Instance.Unregister(Name, adapter);
        }
    }
}
