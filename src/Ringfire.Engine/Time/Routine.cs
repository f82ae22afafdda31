using System.Collections;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Time;

/// <summary>
/// A timed routine: an iterator that yields null (wait a frame), a <see cref="WaitSeconds"/> or a
/// <see cref="WaitRealSeconds"/>. It belongs to the behaviour that started it and ends when that
/// behaviour's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal bool RealTime { get; set; }

    internal int YieldFrame { get; set; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine; its body never continues.</summary>
    public void Stop() => IsRunning = false;
}
