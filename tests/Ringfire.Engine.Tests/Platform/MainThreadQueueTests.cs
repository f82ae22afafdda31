/*
 * Checks that work posted to MainThreadQueue waits for the next Host.Frame, runs on the thread
 * calling it, and survives a failing item.
 */
using Ringfire.Engine.Platform;

namespace Ringfire.Engine.Tests.Platform;

public sealed class MainThreadQueueTests : EngineTest
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_next_frame_on_the_calling_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list is enough because the posting threads only queue the additions; the thread
        // that runs the frame performs them.
        var ranOn = new List<int>();
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                MainThreadQueue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // All posting threads have finished by now, so an empty list shows that Post itself runs
        // nothing.
        Assert.Empty(ranOn);

        Host.Frame(1f / 60f);
        Assert.Equal(800, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
    }

    [Fact]
    public void A_failing_item_is_logged_and_the_rest_still_run()
    {
        using var log = new LogCapture();
        var ran = false;
        // Posted first, so the second item runs only if the exception is caught per item.
        MainThreadQueue.Post(() => throw new InvalidOperationException("boom"));
        MainThreadQueue.Post(() => ran = true);
        Host.Frame(1f / 60f);
        Assert.True(ran);
        Assert.Contains(log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }
}
