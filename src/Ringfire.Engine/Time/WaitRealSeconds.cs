namespace Ringfire.Engine.Time;

/// <summary>Yielded by a timed routine: resume after this many seconds of real time. Safe to cache and reuse.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    /// <summary>The wait in seconds of real time.</summary>
    public float Seconds { get; } = seconds;
}
