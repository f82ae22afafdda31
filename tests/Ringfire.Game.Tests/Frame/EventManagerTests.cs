/*
 * Checks the event bus that carries named messages between game objects: order of delivery,
 * changes made while a message is being delivered, payload types and clean-up when an object is
 * destroyed. The handlers A, B and C add their letter to a shared list, so an assertion on that
 * list shows who was called and in which order. The last two tests go through
 * MessageSystemBehaviour, which registers handlers on behalf of a game object.
 */
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class EventManagerTests : GameTest
{
    private const string Name = "TEST.Ping";
    /// <summary>
    /// Starts empty in each test, because xUnit creates a new instance of the class for each one.
    /// </summary>
    private readonly List<string> _calls = [];

    private static EventManager Bus => EventManager.Instance;

    private void A(EventMessage? m) => _calls.Add("A");

    private void B(EventMessage? m) => _calls.Add("B");

    private void C(EventMessage? m) => _calls.Add("C");

    [Fact]
    public void Registering_again_keeps_one_copy_and_moves_it_to_the_end()
    {
        Bus.Register(Name, A);
        Bus.Register(Name, A);
        Bus.Notify(Name);
        Assert.Equal(["A"], _calls);

        _calls.Clear();
        Bus.Register(Name, B);
        Bus.Register(Name, C);
        // A was first in line; registering it again takes it out and puts it behind C.
        Bus.Register(Name, A);
        Bus.Notify(Name);
        Assert.Equal(["B", "C", "A"], _calls);
    }

    [Fact]
    public void Unregister_and_unknown_names_are_quiet_and_names_stay_known()
    {
        Bus.Unregister("TEST.Never", A);
        Bus.Notify("TEST.Never");
        Bus.Register(Name, A);
        // B was never registered under this name, so A must be left in place.
        Bus.Unregister(Name, B);
        Bus.Unregister(Name, A);
        Bus.Notify(Name);

        Assert.Empty(_calls);
        // A name becomes known through Register and stays so without handlers. Unregister and
        // Notify alone do not make it known.
        Assert.True(Bus.IsKnown(Name));
        Assert.False(Bus.IsKnown("TEST.Never"));
    }

    [Fact]
    public void Changes_during_delivery_apply_to_the_next_notify()
    {
        void Late(EventMessage? m) => _calls.Add("late");
        void Adder(EventMessage? m)
        {
            _calls.Add("adder");
            // Both changes are made while Notify is running: B still gets this message and Late
            // does not. On the second Notify, Late is registered again but still runs once.
            Bus.Register(Name, Late);
            Bus.Unregister(Name, B);
        }

        Bus.Register(Name, Adder);
        Bus.Register(Name, B);
        Bus.Notify(Name);
        Assert.Equal(["adder", "B"], _calls);

        _calls.Clear();
        Bus.Notify(Name);
        Assert.Equal(["adder", "late"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery()
    {
        Bus.Register(Name, A);
        Bus.Register(Name, _ => throw new InvalidOperationException("boom"));
        Bus.Register(Name, C);

        // The exception reaches the caller of Notify, and C, which is behind the failing handler,
        // is not called.
        Assert.Throws<InvalidOperationException>(() => Bus.Notify(Name));
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void Payloads_read_as_the_stated_type()
    {
        Assert.Equal(0, new EventMessage().GetParam<int>());
        Assert.Equal(7, new EventMessage(7).GetParam<int>());
        Assert.Null(new EventMessage().GetParam<string>());
        // A payload of the wrong type reads as null and does not throw; a missing one reads as the
        // default of the type asked for, 0 for int.
        Assert.Null(new EventMessage(7).GetParam<string>());
        List<int> ids = [3, 4];
        Assert.Same(ids, new EventMessage(ids).GetParam<List<int>>());

        EventMessage? seen = null;
        Bus.Register(Name, m => seen = m);
        var msg = new EventMessage(1);
        Bus.Notify(Name, msg);
        // The message itself is passed on, so handlers see the object the sender made.
        Assert.Same(msg, seen);
    }

    [Fact]
    public void The_two_game_prefixes_are_distinct_names()
    {
        // The names differ only in case, so a handler under GAME. must not hear a message sent
        // under Game.
        Bus.Register("GAME.EnterNextLevel", A);
        Bus.Notify(MessageSystemEvents.Game.EnterNextLevel);
        Assert.Empty(_calls);
        Assert.Equal("Game.EnterNextLevel", MessageSystemEvents.Game.EnterNextLevel);
        Assert.Equal("GAME.GameEnd", MessageSystemEvents.Game.GameEnd);
    }

    [Fact]
    public void A_destroyed_object_no_longer_receives_and_the_name_stays_known()
    {
        var go = new GameObject("listener");
        var listener = go.AddComponent<MessageSystemBehaviour>();
        var hits = 0;
        listener.RegisterEvent(Name, _ => hits++);
        // Adds 10 and not 1, so the total shows which handler ran if one is called by mistake.
        listener.RegisterEvent("TEST.Other", _ => hits += 10);
        listener.NotifyEevent(Name);
        Assert.Equal(1, hits);

        // Destroying the object has to remove both of its handlers, with no call to
        // UnregisterEvent and before the next Notify.
        GameObject.Destroy(go);
        Bus.Notify(Name);
        Bus.Notify("TEST.Other");
        Assert.Equal(1, hits);
        Assert.True(Bus.IsKnown(Name));
        Assert.Equal(0, Bus.HandlerCount(Name));

        Bus.Register(Name, A);
        Bus.Notify(Name);
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void UnregisterEvent_removes_one_handler_of_the_object()
    {
        var listener = new GameObject("listener").AddComponent<MessageSystemBehaviour>();
        listener.RegisterEvent(Name, A);
        listener.RegisterEvent(Name + "2", B);
        // Only the handler under this name goes; the object's other one must still receive its
        // message.
        listener.UnregisterEvent(Name, A);

        Bus.Notify(Name);
        Bus.Notify(Name + "2");

        Assert.Equal(["B"], _calls);
    }
}
