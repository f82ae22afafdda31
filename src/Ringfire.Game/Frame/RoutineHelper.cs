using System.Collections;
using Ringfire.Engine.Time;

namespace Ringfire.Game.Frame;

/// <summary>Delayed calls as timed routines.</summary>
public static class RoutineHelper
{
    /// <summary>
    /// A routine that waits <paramref name="time"/> seconds of game time and then calls <paramref name="method"/> once.
    /// Start it on a behaviour: if that behaviour's object is destroyed or deactivated first, the call never happens.
    /// </summary>
    public static IEnumerator RoutineDelay(float time, Action method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return Delay(time, method);
    }

    private static IEnumerator Delay(float time, Action method)
    {
        yield return new WaitSeconds(time);
        method();
    }
}
