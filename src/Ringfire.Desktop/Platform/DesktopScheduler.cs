using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// Delayed calls of the desktop stand-ins, run on the main thread by a small object kept across scene loads.
/// Delays are real seconds of the engine clock, so headless tests drive them with frames.
/// </summary>
public sealed class DesktopScheduler
{
    private readonly List<(double Due, Action Call)> _pending = [];
    private readonly List<(double Due, Action Call)> _due = [];
    private readonly List<Func<bool>> _tickers = [];
    private SchedulerDriver? _driver;

    /// <summary>Calls waiting.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Runs <paramref name="call"/> on the main thread once <paramref name="seconds"/> of real time have passed.</summary>
    public void After(double seconds, Action call)
    {
        EnsureDriver();
        _pending.Add((Clock.RealtimeSinceStartup + seconds, call));
    }

    /// <summary>Runs <paramref name="tick"/> every frame until it returns false.</summary>
    public void EveryFrameWhile(Func<bool> tick)
    {
        EnsureDriver();
        _tickers.Add(tick);
    }

    /// <summary>Runs the calls that are due, in the order they were asked for, then the per-frame ticks.</summary>
    public void Tick()
    {
        var now = Clock.RealtimeSinceStartup + 1e-6;
        // The due calls move out (the rest keep their order) before any runs, so calls they add wait a frame.
        _due.Clear();
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now)
            {
                _due.Add(_pending[i]);
            }
            else
            {
                _pending[kept++] = _pending[i];
            }
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
        for (var i = 0; i < _due.Count; i++)
        {
            _due[i].Call();
        }

        for (var i = _tickers.Count - 1; i >= 0; i--)
        {
            if (!_tickers[i]())
            {
                _tickers.RemoveAt(i);
            }
        }
    }

    private void EnsureDriver()
    {
        if (_driver is { IsDestroyed: false })
        {
            return;
        }

        var go = new GameObject("DesktopPlatform");
        GameObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<SchedulerDriver>();
        _driver.Scheduler = this;
    }
}
