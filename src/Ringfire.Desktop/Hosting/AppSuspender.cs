using Ringfire.Engine.Hosting;

namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Suspends the game as a phone suspends an app in the background: no stepping while the window is minimised or,
/// once it has had the focus, while it is without it. Resuming restarts the frame clock so play does not jump.
/// </summary>
public sealed class AppSuspender
{
    private readonly EngineHost _host;
    private readonly FrameTimer _timer;
    private bool _hadFocus;

    /// <summary>A suspender for <paramref name="host"/> whose frames come from <paramref name="timer"/>.</summary>
    public AppSuspender(EngineHost host, FrameTimer timer)
    {
        _host = host;
        _timer = timer;
    }

    /// <summary>When true only minimising suspends (scripted runs, where nobody gives the window focus).</summary>
    public bool IgnoreFocus { get; init; }

    /// <summary>Follows the window's state for this frame; true while suspended.</summary>
    public bool Update(bool focused, bool minimized)
    {
        _hadFocus |= focused;
        var away = minimized || (!IgnoreFocus && _hadFocus && !focused);
        if (away && !_host.IsPaused)
        {
            _host.SetApplicationPaused(true);
            _timer.Suspend();
        }
        else if (!away && _host.IsPaused)
        {
            _host.SetApplicationPaused(false);
        }

        return _host.IsPaused;
    }
}
