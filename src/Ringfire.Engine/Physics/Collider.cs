using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// A shape on an object, placed by the object's transform. Trigger colliders make contacts with each
/// other (both sides get <see cref="Behaviour.OnTriggerEnter"/>); every collider can be hit by ray casts.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;

    private protected Collider(ColliderKind kind) => Kind = kind;

    /// <summary>Whether the collider takes part in contacts and ray casts.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                MarkContactReset();
            }
        }
    }

    /// <summary>Whether the collider makes trigger contacts (ray casts hit triggers too).</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                MarkContactReset();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The world-space box around the shape, from the transform as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            UpdateWorldShape();
            return Bounds.FromMinMax(WorldCenter - WorldExtents, WorldCenter + WorldExtents);
        }
    }

    /// <summary>Enabled, not destroyed, and on an object active in the hierarchy.</summary>
    public bool IsActive => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal ColliderKind Kind { get; }

    /// <summary>Registration order; contact keys and callback order follow it.</summary>
    internal int Id { get; set; }

    /// <summary>Set when the collider was switched off since the last physics step: its contacts begin anew.</summary>
    internal bool ContactReset { get; private set; }

    // World shape, refreshed by UpdateWorldShape: centre, half extents of the world box, and for
    // spheres the radius, for boxes the rotation and the half size along the box's own axes.
    internal Vector3 WorldCenter;
    internal Vector3 WorldExtents;
    internal float WorldRadius;
    internal Quaternion WorldRotation;
    internal Vector3 WorldHalfSize;
    internal Vector3 AxisX;
    internal Vector3 AxisY;
    internal Vector3 AxisZ;

    /// <summary>Refreshes the world shape fields from the transform.</summary>
    internal abstract void UpdateWorldShape();

    /// <summary>Ray test against the world shape as last refreshed; a ray that starts inside does not hit.</summary>
    internal abstract bool IntersectRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    internal override void OnRemoved() => PhysicsWorld.OnColliderRemoved(this);

    /// <summary>Flags the collider until the next physics step clears it.</summary>
    internal void MarkContactReset()
    {
        if (!ContactReset)
        {
            ContactReset = true;
            PhysicsWorld.QueueContactReset(this);
        }
    }

    internal void ClearContactReset() => ContactReset = false;
}
