using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Scene;

/// <summary>
/// Batches of the current world's lifecycle (see <see cref="LifecycleData"/>): objects built inside one (a scene
/// load, a template copy) are all created before any of them is awoken. Everything else an object does reaches
/// the lifecycle of the world it was made in.
/// </summary>
internal static class Lifecycle
{
    public static void BeginBatch() => World.Current.Lifecycle.BeginBatch();

    public static void EndBatch() => World.Current.Lifecycle.EndBatch();
}
