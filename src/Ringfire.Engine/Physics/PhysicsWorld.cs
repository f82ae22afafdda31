using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// Colliders, trigger contacts and ray casts. After the fixed-step callbacks the engine calls
/// <see cref="Step"/>: every pair of trigger colliders that started to overlap since the last step begins
/// a contact, and both sides get <c>OnTriggerEnter(other)</c> in collider registration order.
/// </summary>
public static class PhysicsWorld
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    private static readonly List<Collider> Colliders = [];
    private static readonly ContactFinder Finder = new();
    private static readonly List<Collider> ResetQueue = [];
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private static int _nextId;
    private static bool _hasRemoved;

    /// <summary>Edge of a broad-phase grid cell on the floor plane, in world units.</summary>
    public static float CellSize
    {
        get => Finder.CellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
            }

            Finder.CellSize = value;
        }
    }

    /// <summary>Number of trigger contacts that currently touch.</summary>
    public static int ContactCount => Finder.ContactCount;

    /// <summary>
    /// Nearest hit of a ray on the layers of <paramref name="layerMask"/> within <paramref name="maxDistance"/>,
    /// triggers included. A collider the ray starts inside is not hit. Tests every collider: fine for a few rays
    /// a step, not for one per monster.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var found = false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (!Candidate(c, layerMask))
            {
                continue;
            }

            c.ComputeShape(WorldPose.Of(c.Transform), out var shape);
            if (RayTest.Intersect(in shape, in ray, maxDistance, out var d, out var n) && d < best)
            {
                best = d;
                hit = new RaycastHit(c, ray.GetPoint(d), n, d);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Whether a ray hits anything on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>
    /// Every hit of a ray, nearest first, written into <paramref name="results"/> (cleared first);
    /// returns the number of hits.
    /// </summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return 0;
        }

        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (!Candidate(c, layerMask))
            {
                continue;
            }

            c.ComputeShape(WorldPose.Of(c.Transform), out var shape);
            if (RayTest.Intersect(in shape, in ray, maxDistance, out var d, out var n))
            {
                results.Add(new RaycastHit(c, ray.GetPoint(d), n, d));
            }
        }

        if (results.Count > 1)
        {
            results.Sort(ByDistance);
        }

        return results.Count;
    }

    /// <summary>
    /// The colliders on the layers of <paramref name="layerMask"/> whose box, seen from above, comes within
    /// <paramref name="radius"/> of <paramref name="point"/> on the floor plane, written into <paramref name="results"/>
    /// (cleared first) in registration order; returns how many. Inside contact callbacks it reads the step's grid;
    /// elsewhere it tests every collider.
    /// </summary>
    public static int OverlapCircle(Vector3 point, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f))
        {
            return 0;
        }

        if (Finder.Dispatching)
        {
            Finder.QueryCircle(point.X, point.Z, radius, layerMask, results);

            // A callback may have switched colliders off since the grid was built.
            var kept = 0;
            for (var i = 0; i < results.Count; i++)
            {
                if (Candidate(results[i], layerMask))
                {
                    results[kept++] = results[i];
                }
            }

            results.RemoveRange(kept, results.Count - kept);
            if (results.Count > 1)
            {
                results.Sort(ById);
            }

            return results.Count;
        }

        var r2 = radius * radius;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (!Candidate(c, layerMask))
            {
                continue;
            }

            c.ComputeShape(WorldPose.Of(c.Transform), out var shape);
            var dx = MathF.Max(0f, MathF.Abs(point.X - shape.Center.X) - shape.Extents.X);
            var dz = MathF.Max(0f, MathF.Abs(point.Z - shape.Center.Z) - shape.Extents.Z);
            if ((dx * dx) + (dz * dz) <= r2)
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>Runs after the fixed-step callbacks: finds contacts that began and notifies both sides.</summary>
    internal static void Step()
    {
        if (_hasRemoved)
        {
            Colliders.RemoveAll(static c => c.IsDestroyed);
            _hasRemoved = false;
        }

        Finder.Run(Colliders, ResetQueue);
    }

    internal static void Register(Collider c)
    {
        c.Id = ++_nextId;
        Colliders.Add(c);

        // Every collider may be switched off in one step (a whole crowd dying at once): room for all, made now.
        ResetQueue.EnsureCapacity(Colliders.Count);
    }

    internal static void OnColliderRemoved(Collider c)
    {
        _ = c;
        _hasRemoved = true;
    }

    /// <summary>Marks a collider whose object was switched off, so a contact that is still touching begins anew.</summary>
    internal static void OnColliderDeactivated(Collider c) => c.MarkContactReset();

    internal static void QueueContactReset(Collider c) => ResetQueue.Add(c);

    internal static void Reset()
    {
        Colliders.Clear();
        ResetQueue.Clear();
        Finder.Reset();
        _hasRemoved = false;
        _nextId = 0;
        Layers.Reset();
    }

    private static bool Candidate(Collider c, int layerMask) =>
        !c.IsDestroyed && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && c.Enabled && c.GameObject.ActiveInHierarchy;
}
