using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// The current world's colliders, trigger contacts and ray casts. After the fixed-step callbacks the engine runs
/// its step: every pair of trigger colliders that started to overlap since the last step begins
/// a contact, and both sides get <c>OnTriggerEnter(other)</c> in collider registration order.
/// </summary>
public static class PhysicsWorld
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Edge of a broad-phase grid cell on the floor plane, in world units.</summary>
    public static float CellSize
    {
        get => World.Current.Physics.CellSize;
        set => World.Current.Physics.CellSize = value;
    }

    /// <summary>Number of trigger contacts that currently touch.</summary>
    public static int ContactCount => World.Current.Physics.ContactCount;

    /// <summary>
    /// Nearest hit of a ray on the layers of <paramref name="layerMask"/> within <paramref name="maxDistance"/>,
    /// triggers included. A collider the ray starts inside is not hit. Tests every collider: fine for a few rays
    /// a step, not for one per monster.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>Nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Current.Physics.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Whether a ray hits anything on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Current.Physics.Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>
    /// Every hit of a ray, nearest first, written into <paramref name="results"/> (cleared first);
    /// returns the number of hits.
    /// </summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Current.Physics.RaycastAll(ray, results, maxDistance, layerMask);

    /// <summary>
    /// The colliders on the layers of <paramref name="layerMask"/> whose box, seen from above, comes within
    /// <paramref name="radius"/> of <paramref name="point"/> on the floor plane, written into <paramref name="results"/>
    /// (cleared first) in registration order; returns how many. Inside contact callbacks it reads the step's grid;
    /// elsewhere it tests every collider.
    /// </summary>
    public static int OverlapCircle(Vector3 point, float radius, List<Collider> results, int layerMask = AllLayers) =>
        World.Current.Physics.OverlapCircle(point, radius, results, layerMask);
}
