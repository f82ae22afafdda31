/*
 * Checks that a WorldSlot holds a separate value for each world and that the current world follows
 * an async flow. The slots are static and shared by the tests, but their values live in the
 * worlds, so a World.Begin gives a test fresh ones. Value and Ref work on the current world, while
 * In reads a named one without switching to it.
 */
using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Tests.Hosting;

public sealed class WorldTests
{
    private static readonly WorldSlot<int> Counter = new(7);
    /// <summary>
    /// Takes a factory rather than a value so that each world gets its own list; one shared list
    /// would carry "a" into the second world.
    /// </summary>
    private static readonly WorldSlot<List<string>> Names = new(static () => []);

    [Fact]
    public void A_new_world_starts_every_slot_afresh_and_the_old_world_keeps_its_values()
    {
        var first = World.Begin();
        Counter.Value = 40;
        // Ref gives a reference to the stored value, so the addition changes it in place: 40 + 2 =
        // 42.
        Counter.Ref += 2;
        Names.Value.Add("a");

        var second = World.Begin();
        Assert.Equal(7, Counter.Value);
        Assert.Empty(Names.Value);
        Assert.Equal(42, Counter.In(first));
        Assert.Equal(["a"], Names.In(first));
        Assert.Same(second, World.Current);
    }

    [Fact]
    public async Task Worlds_on_parallel_flows_never_see_each_other_and_follow_their_flow_into_tasks_and_threads()
    {
        async Task<int> Run(int seed)
        {
            var mine = World.Begin();
            Counter.Value = seed;
            for (var i = 0; i < 50; i++)
            {
                // The rest may resume on another thread, so a world tied to the thread would be
                // lost or mixed up here.
                await Task.Yield();
                Assert.Same(mine, World.Current);
                Counter.Value += 1;
            }

            var onThread = 0;
            var thread = new Thread(() => onThread = Counter.Value);
            thread.Start();
            thread.Join();
            Assert.Equal(Counter.Value, onThread);
            return await Task.Run(() => Counter.Value);
        }

        // The four runs start on one flow, and a Begin in one must not show in the next. Each adds
        // 1 fifty times, so seed 1000 ends at 1050.
        var results = await Task.WhenAll(Run(1000), Run(2000), Run(3000), Run(4000));
        Assert.Equal([1050, 2050, 3050, 4050], results);
    }
}
