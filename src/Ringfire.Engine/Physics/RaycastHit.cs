using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    /// <summary>Makes a hit record.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit (null only in a default record).</summary>
    public Collider Collider { get; }

    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the hit point.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance { get; }

    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
}
