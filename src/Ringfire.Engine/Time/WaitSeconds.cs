namespace Ringfire.Engine.Time;

/// <summary>Yielded by a timed routine: resume after this many seconds of game time. Safe to cache and reuse.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; } = seconds;
}
