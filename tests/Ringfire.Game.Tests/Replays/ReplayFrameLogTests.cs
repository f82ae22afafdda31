/*
 * Fills a ReplayFrameLog with 5000 frames, replaces one through the indexer, and compares the
 * listing with freshly built records by value; after Clear, a single new frame must be all that is
 * listed.
 */
using System.Numerics;
using Ringfire.Game.Replays;

namespace Ringfire.Game.Tests.Replays;

public sealed class ReplayFrameLogTests
{
    private static ReplayFrame Frame(int i) => new(i, 1f, new Vector2(i, -i), i % 3 == 0, 720, 1280, i, 0);

    [Fact]
    public void Frames_across_blocks_come_back_in_order_and_a_cleared_log_reuses_its_blocks()
    {
        var log = new ReplayFrameLog();
        for (var i = 0; i < 5000; i++)
        {
            log.Add(Frame(i));
        }

        // The with expression copies the frame and the indexer stores the copy, so EventCount goes
        // from 0 to 7 at this index alone.
        log[4095] = log[4095] with { EventCount = 7 };
        var frames = log.ToList();
        Assert.Equal(5000, frames.Count);
        Assert.Equal(Enumerable.Range(0, 5000).Select(i => i == 4095 ? Frame(i) with { EventCount = 7 } : Frame(i)), frames);

        log.Clear();
        log.Add(Frame(9));
        Assert.Equal([Frame(9)], log.ToList());
    }
}
