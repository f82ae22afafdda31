/*
 * Checks how window focus and minimising turn into a suspended game. AppSuspender.Update returns
 * whether the game is suspended and drives both the host, which stops stepping and tells its
 * components, and the frame timer, which forgets the time spent away. A probe component records
 * the pause messages.
 */
using Ringfire.Desktop.Hosting;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Desktop.Tests.Hosting;

public sealed class AppSuspenderTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly FrameTimer _timer = new();
    private readonly PauseProbe _probe;

    public AppSuspenderTests()
    {
        EngineReset.All();
        _probe = new GameObject("Probe").AddComponent<PauseProbe>();
        _host.Frame(0.016f);
    }

    public void Dispose() => EngineReset.All();

    [Fact]
    public void Losing_focus_or_minimising_suspends_and_coming_back_resumes_with_a_nominal_frame()
    {
        var suspender = new AppSuspender(_host, _timer);
        // Uses up the timer's first call, which is nominal anyway, so the nominal frame checked
        // later can only come from the suspension.
        _ = _timer.Next(0.016f);

        Assert.False(suspender.Update(focused: true, minimized: false));
        Assert.True(suspender.Update(focused: false, minimized: false));
        var frame = Ringfire.Engine.Time.Clock.FrameCount;
        _host.Frame(0.016f);
        Assert.Equal(frame, Ringfire.Engine.Time.Clock.FrameCount); // no stepping while away
        Assert.False(suspender.Update(focused: true, minimized: false));
        // Twelve seconds without a suspension would come out as the longest allowed frame instead.
        Assert.Equal(FrameTimer.Nominal, _timer.Next(12f));
        // Minimising suspends even while the window still reports focus.
        Assert.True(suspender.Update(focused: true, minimized: true));

        // One message per change: suspended, resumed, suspended again.
        Assert.Equal([true, false, true], _probe.Calls);
    }

    [Fact]
    public void A_window_that_never_had_focus_keeps_running_and_scripted_runs_ignore_focus()
    {
        Assert.False(new AppSuspender(_host, _timer).Update(focused: false, minimized: false));

        var scripted = new AppSuspender(_host, _timer) { IgnoreFocus = true };
        // Focus is given first, so losing it would suspend if IgnoreFocus were not set.
        scripted.Update(focused: true, minimized: false);
        Assert.False(scripted.Update(focused: false, minimized: false));
        Assert.Empty(_probe.Calls);
    }

    private sealed class PauseProbe : Behaviour
    {
        public List<bool> Calls { get; } = [];

        protected override void OnApplicationPause(bool pause) => Calls.Add(pause);
    }
}
