/*
 * Checks that typed events and handlers registered by name meet in the same EventManager chain,
 * keyed by the event's name. The handlers write tagged entries into one list, so a test sees both
 * the order and the payload of each call. The second test registers through a behaviour and
 * expects its handlers to go when its object is destroyed.
 */
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class TypedEventTests : GameTest
{
    private static readonly GameEvent<int> Score = new("TEST.Score");
    private static readonly GameEvent Ping = new("TEST.Ping");
    private readonly List<string> _calls = [];

    private void Named(EventMessage? m) => _calls.Add("named:" + m?.GetParam<int>());

    private void Typed(int v) => _calls.Add("typed:" + v);

    private void Other(int v) => _calls.Add("other:" + v);

    [Fact]
    public void Typed_and_named_handlers_share_one_chain_and_its_order()
    {
        var bus = EventManager.Instance;
        Score.Register(Typed);
        bus.Register(Score.Name, Named);
        Score.Register(Other);
        Score.Register(Typed); // again: moves to the end, no copy
        Assert.Equal(3, bus.HandlerCount(Score.Name));

        Score.Notify(7);
        // The payload is a string, so both the named and the typed handler read it as 0, the
        // default of int; the call is neither dropped nor does it throw.
        bus.Notify(Score.Name, new EventMessage("not an int"));
        Assert.Equal(["named:7", "other:7", "typed:7", "named:0", "other:0", "typed:0"], _calls);

        _calls.Clear();
        Score.Unregister(Other);
        Score.Unregister(Other); // not there: quiet
        bus.Notify(Score.Name, new EventMessage(2));
        Assert.Equal(["named:2", "typed:2"], _calls);
    }

    [Fact]
    public void A_behaviours_typed_handlers_go_with_its_object()
    {
        var go = new GameObject("listener");
        var listener = go.AddComponent<MessageSystemBehaviour>();
        var pings = 0;
        void OnPing() => pings++;
        // Registering the same handler twice still gives one call, so a single Notify leaves pings
        // at 1.
        listener.RegisterEvent(Ping, OnPing);
        listener.RegisterEvent(Ping, OnPing);
        listener.RegisterEvent(Score, Typed);
        Ping.Notify();
        Score.Notify(3);
        Assert.Equal(1, pings);
        Assert.Equal(["typed:3"], _calls);

        // No frame runs between Destroy and Notify, so the handlers must be gone as soon as
        // Destroy returns.
        GameObject.Destroy(go);
        Ping.Notify();
        Score.Notify(4);
        Assert.Equal(1, pings);
        Assert.Equal(["typed:3"], _calls);
        Assert.Equal(0, EventManager.Instance.HandlerCount(Ping.Name));
    }
}
