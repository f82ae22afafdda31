using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>A sphere; its radius is scaled by the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Makes a unit-diameter sphere (radius 0.5).</summary>
    public SphereCollider()
    {
    }

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            GameObject.World.Physics.Refresh(this);
        }
    }

    internal override void ComputeShape(in WorldPose pose, out ColliderShape shape)
    {
        ComputeSphere(in pose, out var center, out var r);
        shape = default;
        shape.Sphere = true;
        shape.Center = center;
        shape.Radius = r;
        shape.Extents = new Vector3(r);
    }

    /// <summary>World centre and radius.</summary>
    internal void ComputeSphere(in WorldPose pose, out Vector3 center, out float radius)
    {
        var s = Vector3.Abs(pose.Scale);
        radius = MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        center = Center == Vector3.Zero ? pose.Position : pose.TransformPoint(Center);
    }
}
