/*
 * Runs iterator bodies in stretches: Start runs a body to its first yield at once, and Tick
 * resumes it in later frames when its wait is over. Advance turns what was yielded into a frame
 * number and a resume time, which Tick compares with the shared clock. Stopping only sets a flag;
 * Tick drops stopped routines after its pass, so list positions hold while bodies run.
 */
using System.Collections;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Time;

/// <summary>One world's timed routines, resumed once per frame after the frame update against that world's clock.</summary>
internal sealed class RoutinesData(ClockData clock)
{
    private readonly List<Routine> _active = [];

    public int Count => _active.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            r.Stop();
            return r;
        }

        Advance(r);
        if (r.IsRunning)
        {
            _active.Add(r);
        }

        return r;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Owner == owner)
            {
                _active[i].Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the pass wait for the next frame.</summary>
    public void Tick()
    {
        // Bodies resumed below may start routines, which append past this count.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }

            // Without this check, a routine started earlier in this frame with a null yield would
            // resume twice in one frame.
            if (r.YieldFrame == clock.FrameCount)
            {
                continue;
            }

            var now = r.RealTime ? clock.RealtimeSinceStartup : clock.FrameTime;
            // The margin absorbs rounding: a wait ending at 2.0 resumes at 1.9999995 but not at
            // 1.99.
            if (now + 1e-6 < r.ResumeAt)
            {
                continue;
            }

            Advance(r);
        }

        _active.RemoveAll(static r => !r.IsRunning);
    }

    private void Advance(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.Stop();
            return;
        }

        r.YieldFrame = clock.FrameCount;
        switch (r.Body.Current)
        {
            case WaitSeconds w:
                r.RealTime = false;
                // FrameTime, unlike Time, ignores InFixedStep, so a wait begun in a fixed step
                // uses the counter Tick reads.
                r.ResumeAt = clock.FrameTime + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.RealTime = true;
                r.ResumeAt = clock.RealtimeSinceStartup + w.Seconds;
                break;
            // Null or another object, even a nested iterator, waits one frame.
            default:
                r.RealTime = false;
                r.ResumeAt = 0;
                break;
        }
    }
}
