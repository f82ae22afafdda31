using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Scene;

/// <summary>The lifecycle of the current world's behaviours (see <see cref="LifecycleData"/>).</summary>
internal static class Lifecycle
{
    public static void BeginBatch() => World.Current.Lifecycle.BeginBatch();

    public static void EndBatch() => World.Current.Lifecycle.EndBatch();

    public static void OnBehaviourAdded(Behaviour b) => World.Current.Lifecycle.OnBehaviourAdded(b);

    public static void OnHierarchyActiveChanged(GameObject root, bool active) => World.Current.Lifecycle.OnHierarchyActiveChanged(root, active);

    public static void OnBehaviourEnabledChanged(Behaviour b) => World.Current.Lifecycle.OnBehaviourEnabledChanged(b);

    public static void OnBehaviourActiveChanged(Behaviour b, bool active) => World.Current.Lifecycle.OnBehaviourActiveChanged(b, active);

    public static void OnBehaviourDestroying(Behaviour b) => World.Current.Lifecycle.OnBehaviourDestroying(b);

    public static void RunPendingStarts() => World.Current.Lifecycle.RunPendingStarts();

    public static void RunFixedUpdate() => World.Current.Lifecycle.RunFixedUpdate();

    public static void RunUpdate() => World.Current.Lifecycle.RunUpdate();

    public static void RunLateUpdate() => World.Current.Lifecycle.RunLateUpdate();

    public static void BroadcastApplicationPause(bool pause) => World.Current.Lifecycle.BroadcastApplicationPause(pause);
}
