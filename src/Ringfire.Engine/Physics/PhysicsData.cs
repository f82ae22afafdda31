using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>One world's colliders, trigger contacts and ray casts; see <see cref="PhysicsWorld"/>.</summary>
internal sealed class PhysicsData
{
    private const int AllLayers = PhysicsWorld.AllLayers;

    private readonly List<Collider> _colliders = [];
    private readonly ContactStep _contacts;
    private readonly List<Collider> _resetQueue = [];

    // Each collider's world box (and a box collider's full shape), in registration order beside _colliders, kept
    // current as objects move and switch on or off, so a step reads them without walking any object.
    private ColliderBox[] _kept = new ColliderBox[256];

    // One bit per kept box that takes part in contacts (its Live), so a step skips the pooled and switched-off ones
    // without reading their boxes.
    private ulong[] _live = new ulong[256 / 64];
    private ColliderShape[] _keptShapes = new ColliderShape[256];

    // A sphere's local centre (xyz) and radius (w) beside its kept box, so a move places it from the transform alone.
    private Vector4[] _keptSpheres = new Vector4[256];

    // Stateless comparers, shared by every world.
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private int _nextId;

    // Every parent of a collider bumps the epoch when it moves, which ends the cached parent pose.
    private int _poseEpoch;
    private int _poseParentEpoch;
    private Transform? _poseParent;
    private WorldPose _poseParentPose;

    // The cached parent pose has no turn and no scale (a pool's root): a child's pose is its own, moved by the parent's.
    private bool _poseParentPlain;
    private bool _hasRemoved;

    public PhysicsData(LayersData layers)
    {
        Layers = layers;
        _contacts = new ContactStep(layers);
    }

    public LayersData Layers { get; }

    /// <summary>Edge of a broad-phase grid cell on the floor plane, in world units.</summary>
    public float CellSize
    {
        get => _contacts.CellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
            }

            _contacts.CellSize = value;
        }
    }

    /// <summary>Number of trigger contacts that currently touch.</summary>
    public int ContactCount => _contacts.ContactCount;

    /// <summary>
    /// Nearest hit of a ray on the layers of <paramref name="layerMask"/> within <paramref name="maxDistance"/>,
    /// triggers included. A collider the ray starts inside is not hit. Tests every collider: fine for a few rays
    /// a step, not for one per monster.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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

    /// <summary>
    /// Every hit of a ray, nearest first, written into <paramref name="results"/> (cleared first);
    /// returns the number of hits.
    /// </summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return 0;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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
    public int OverlapCircle(Vector3 point, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f))
        {
            return 0;
        }

        if (_contacts.Dispatching)
        {
            _contacts.QueryCircle(point.X, point.Z, radius, layerMask, results);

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
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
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
    public void Step()
    {
        if (_hasRemoved)
        {
            var kept = 0;
            for (var i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (c.IsDestroyed)
                {
                    c.Slot = -1;
                    continue;
                }

                _colliders[kept] = c;
                _kept[kept] = _kept[i];
                _keptShapes[kept] = _keptShapes[i];
                _keptSpheres[kept] = _keptSpheres[i];
                c.Slot = kept++;
                c.Transform.UpdateSphereSlot();
            }

            _colliders.RemoveRange(kept, _colliders.Count - kept);
            Array.Clear(_live);
            for (var i = 0; i < kept; i++)
            {
                if (_kept[i].Live)
                {
                    _live[i >> 6] |= 1UL << i;
                }
            }

            _hasRemoved = false;
        }

        _contacts.Run(_colliders, _kept, _live, _keptShapes, _resetQueue);
    }

    public void Register(Collider c)
    {
        c.Id = ++_nextId;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        if (_kept.Length < _colliders.Count)
        {
            Array.Resize(ref _kept, _kept.Length * 2);
            Array.Resize(ref _keptShapes, _kept.Length);
            Array.Resize(ref _keptSpheres, _kept.Length);
            Array.Resize(ref _live, _kept.Length / 64);
        }

        c.Transform.AddCollider(c);
        Refresh(c);

        // Every collider may be switched off in one step (a whole crowd dying at once): room for all, made now.
        _resetQueue.EnsureCapacity(_colliders.Count);
    }

    public void OnColliderRemoved(Collider c)
    {
        if (c.Slot >= 0)
        {
            SetLive(c.Slot, false);
        }

        c.Transform.UpdateSphereSlot();
        _hasRemoved = true;
    }

    /// <summary>Takes again everything about a collider's kept box: whether it takes part, its layer, its place.</summary>
    public void Refresh(Collider c)
    {
        if (c.Slot < 0)
        {
            return;
        }

        ref var box = ref _kept[c.Slot];
        var go = c.GameObject;
        SetLive(c.Slot, c.IsTrigger && c.Enabled && !c.IsDestroyed && go.ActiveInHierarchy);
        box.Layer = go.Layer & 31;
        box.Id = c.Id;
        box.Owner = go.Id;
        box.Sphere = c is SphereCollider;
        box.Reset = c.ContactReset;
        if (c is SphereCollider sphere)
        {
            _keptSpheres[c.Slot] = new Vector4(sphere.Center, sphere.Radius);
        }

        Place(c, ref box);
    }

    /// <summary>A lone sphere's object moved: its box from the transform and the kept local shape.</summary>
    public void PlaceSphere(int slot, Transform t)
    {
        // Colliders under one parent (a pool's root) move in runs: its world pose is walked once per run.
        var parent = t.Parent;
        WorldPose pose;
        if (parent == null)
        {
            pose = WorldPose.Of(t);
        }
        else
        {
            if (!ReferenceEquals(parent, _poseParent) || _poseParentEpoch != _poseEpoch)
            {
                _poseParent = parent;
                _poseParentEpoch = _poseEpoch;
                _poseParentPose = WorldPose.Of(parent);
                _poseParentPlain = _poseParentPose.Rotation == Quaternion.Identity && _poseParentPose.Scale == Vector3.One;
            }

            pose = _poseParentPlain ? WorldPose.UnderPlain(in _poseParentPose, t) : WorldPose.Under(in _poseParentPose, t);
        }

        var local = _keptSpheres[slot];
        var s = Vector3.Abs(pose.Scale);
        var r = MathF.Abs(local.W) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var centre = local.X == 0f && local.Y == 0f && local.Z == 0f ? pose.Position : pose.TransformPoint(new Vector3(local.X, local.Y, local.Z));
        SetBox(ref _kept[slot], centre, new Vector3(r));
    }

    /// <summary>The collider's object, a parent of it, or its shape moved: its kept box follows.</summary>
    public void OnMoved(Collider c)
    {
        if (c.Slot >= 0 && !c.IsDestroyed)
        {
            Place(c, ref _kept[c.Slot]);
        }
    }

    /// <summary>A transform with colliders below it moved.</summary>
    public void ParentMoved() => _poseEpoch++;

    private void SetLive(int slot, bool live)
    {
        _kept[slot].Live = live;
        if (live)
        {
            _live[slot >> 6] |= 1UL << slot;
        }
        else
        {
            _live[slot >> 6] &= ~(1UL << slot);
        }
    }

    public void SetReset(Collider c, bool reset)
    {
        if (c.Slot >= 0)
        {
            _kept[c.Slot].Reset = reset;
        }
    }

    // Spheres live in their box alone; only boxes keep the full shape for the narrow phase.
    private void Place(Collider c, ref ColliderBox box)
    {
        var pose = WorldPose.Of(c.Transform);
        Vector3 centre, ext;
        if (c is SphereCollider sphere)
        {
            sphere.ComputeSphere(in pose, out centre, out var r);
            ext = new Vector3(r);
        }
        else
        {
            ref var shape = ref _keptShapes[c.Slot];
            c.ComputeShape(pose, out shape);
            centre = shape.Center;
            ext = shape.Extents;
        }

        SetBox(ref box, centre, ext);
    }

    private static void SetBox(ref ColliderBox box, Vector3 centre, Vector3 ext)
    {
        box.MinX = centre.X - ext.X;
        box.MinY = centre.Y - ext.Y;
        box.MinZ = centre.Z - ext.Z;
        box.MaxX = centre.X + ext.X;
        box.MaxY = centre.Y + ext.Y;
        box.MaxZ = centre.Z + ext.Z;
        box.CentreX = centre.X;
        box.CentreZ = centre.Z;
        box.ExtX = ext.X;
        box.ExtZ = ext.Z;
    }

    /// <summary>Marks a collider whose object was switched off, so a contact that is still touching begins anew.</summary>
    public void OnColliderDeactivated(Collider c) => c.MarkContactReset();

    public void QueueContactReset(Collider c)
    {
        _resetQueue.Add(c);
        SetReset(c, true);
    }

    private static bool Candidate(Collider c, int layerMask) =>
        !c.IsDestroyed && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && c.Enabled && c.GameObject.ActiveInHierarchy;
}
