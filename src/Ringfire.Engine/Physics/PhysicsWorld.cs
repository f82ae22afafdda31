namespace Ringfire.Engine.Physics;

/// <summary>Colliders, trigger contacts and ray casts.</summary>
public static class PhysicsWorld
{
    /// <summary>Runs after the fixed-step callbacks: finds contacts that began and notifies both sides.</summary>
    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
