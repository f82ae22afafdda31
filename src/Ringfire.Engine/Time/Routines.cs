using System.Collections;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Time;

/// <summary>Runs timed routines once per frame, after the frame update.</summary>
internal static class Routines
{
    private static readonly List<Routine> Active = [];

    public static int Count => Active.Count;

    public static Routine Start(Behaviour owner, IEnumerator body)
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
            Active.Add(r);
        }

        return r;
    }

    public static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < Active.Count; i++)
        {
            if (Active[i].Owner == owner)
            {
                Active[i].Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started during the pass wait for the next frame.</summary>
    public static void Tick()
    {
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Active[i];
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }

            if (r.YieldFrame == Clock.FrameCount)
            {
                continue;
            }

            var now = r.RealTime ? Clock.RealtimeSinceStartup : Clock.FrameTime;
            if (now + 1e-6 < r.ResumeAt)
            {
                continue;
            }

            Advance(r);
        }

        Active.RemoveAll(static r => !r.IsRunning);
    }

    public static void Reset() => Active.Clear();

    private static void Advance(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.Stop();
            return;
        }

        r.YieldFrame = Clock.FrameCount;
        switch (r.Body.Current)
        {
            case WaitSeconds w:
                r.RealTime = false;
                r.ResumeAt = Clock.FrameTime + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.RealTime = true;
                r.ResumeAt = Clock.RealtimeSinceStartup + w.Seconds;
                break;
            default:
                r.RealTime = false;
                r.ResumeAt = 0;
                break;
        }
    }
}
