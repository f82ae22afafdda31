/*
 * Checks that RoutineHelper.RoutineDelay runs its action once, after the given game time, and only
 * while its host lives. StartDelay starts the routine on a fresh host, and the action counts up
 * _calls.
 */
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class RoutineHelperTests : GameTest
{
    private int _calls;

    private HostBehaviour StartDelay(float seconds)
    {
        var host = new GameObject("host").AddComponent<HostBehaviour>();
        host.StartRoutine(RoutineHelper.RoutineDelay(seconds, () => _calls++));
        return host;
    }

    [Fact]
    public void A_zero_delay_calls_after_the_start_not_during_it()
    {
        StartDelay(0f);
        Assert.Equal(0, _calls);

        Frames(1);
        Assert.Equal(1, _calls);
        Frames(5);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void The_call_waits_its_game_time()
    {
        StartDelay(0.1f);
        // Four frames of 20 ms make 0.08 s, and the fifth reaches the 0.1 s.
        Frames(4);
        Assert.Equal(0, _calls);
        Frames(1);
        Assert.Equal(1, _calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_call_dies_with_its_host(bool destroy)
    {
        var host = StartDelay(0.1f);
        Frames(2);

        if (destroy)
        {
            GameObject.Destroy(host.GameObject);
        }
        else
        {
            // Switching the object off ends the routine just as destroying it does.
            host.GameObject.SetActive(false);
        }

        // Far longer than the 0.06 s that were left, so a surviving wait would have shown itself.
        Frames(20);
        Assert.Equal(0, _calls);
    }
}
