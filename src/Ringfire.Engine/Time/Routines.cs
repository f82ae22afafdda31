using System.Collections;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Time;

/// <summary>The current world's timed routines, run once per frame after the frame update.</summary>
internal static class Routines
{
    public static int Count => World.Current.Routines.Count;

    public static Routine Start(Behaviour owner, IEnumerator body) => World.Current.Routines.Start(owner, body);

    public static void StopAll(Behaviour owner) => World.Current.Routines.StopAll(owner);

    public static void Tick() => World.Current.Routines.Tick();
}
