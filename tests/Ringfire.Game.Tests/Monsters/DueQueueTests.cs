/*
 * Checks a queue of delayed calls that is read and emptied from the front. A call is due once its
 * time has come and the frame differs from the one that queued it. The caller asks for DueCount,
 * reads that many targets by index and then drops them.
 */
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Tests.Monsters;

public sealed class DueQueueTests
{
    [Fact]
    public void Due_calls_leave_the_front_in_order_through_wrap_and_growth()
    {
        // The queue against a plain list, with calls taken off the front and added while others wait,
        // so the ring wraps and grows with calls pending.
        var q = new DueQueue<string>(4);
        var list = new List<(string Name, float At, int Frame)>();
        var random = new Random(5);
        var made = 0;
        for (var frame = 1; frame <= 300; frame++)
        {
            var now = frame * 0.02f;
            var n = q.DueCount(now, frame);
            var expected = 0;
            // The reference rule: stop at the first call that is not due. That is enough because
            // all calls here have the same delay, so their times are in queue order.
            while (expected < list.Count && list[expected].Frame != frame && now + 1e-6f >= list[expected].At)
            {
                expected++;
            }

            Assert.Equal(expected, n);
            for (var i = 0; i < n; i++)
            {
                Assert.Same(list[i].Name, q.Target(i));
            }

            q.Drop(n);
            list.RemoveRange(0, n);
            // Adds 0 to 3 calls a frame, each waiting about five frames, so more than the initial
            // 4 can be pending.
            for (var k = random.Next(4); k > 0; k--)
            {
                var name = "c" + made++;
                q.Add(name, now + 0.1f, frame);
                list.Add((name, now + 0.1f, frame));
            }

            Assert.Equal(list.Count, q.Count);
        }

        Assert.True(made > 100);
    }

    [Fact]
    public void A_call_queued_this_frame_waits_for_the_next_even_with_no_delay()
    {
        var q = new DueQueue<string>(2);
        q.Add("a", 1f, 7);
        Assert.Equal(0, q.DueCount(1f, 7));
        // Time 1 was reached in frame 7 already; the change of frame alone makes the call due.
        Assert.Equal(1, q.DueCount(1f, 8));
        Assert.Equal(0, q.DueCount(0.5f, 8));
    }
}
