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
    private Vector3 _center;

    private protected Collider()
    {
    }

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
                GameObject.World.Physics.Refresh(this);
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
                GameObject.World.Physics.Refresh(this);
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            GameObject.World.Physics.Refresh(this);
        }
    }

    /// <summary>The world-space box around the shape, from the transform as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeShape(WorldPose.Of(Transform), out var s);
            return Bounds.FromMinMax(s.Center - s.Extents, s.Center + s.Extents);
        }
    }

    /// <summary>Enabled, not destroyed, and on an object active in the hierarchy.</summary>
    public bool IsActive => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Registration order; contact keys and callback order follow it.</summary>
    internal int Id { get; set; }

    /// <summary>Index of the collider's kept box in the physics world, or -1 before it is registered.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Set when the collider was switched off since the last physics step: its contacts begin anew.</summary>
    internal bool ContactReset { get; private set; }

    /// <summary>The world shape for the transform's world pose.</summary>
    internal abstract void ComputeShape(in WorldPose pose, out ColliderShape shape);

    internal override void OnAttached() => GameObject.World.Physics.Register(this);

    internal override bool HearsActivation => true;

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (!active)
        {
            GameObject.World.Physics.OnColliderDeactivated(this);
        }

        GameObject.World.Physics.Refresh(this);
    }

    internal override void OnRemoved() => GameObject.World.Physics.OnColliderRemoved(this);

    /// <summary>Flags the collider until the next physics step clears it.</summary>
    internal void MarkContactReset()
    {
        if (!ContactReset)
        {
            ContactReset = true;
            GameObject.World.Physics.QueueContactReset(this);
        }
    }

    internal void ClearContactReset()
    {
        ContactReset = false;
        GameObject.World.Physics.SetReset(this, false);
    }
}
