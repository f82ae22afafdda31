using System.Numerics;

namespace Ringfire.Engine.Physics;

/// <summary>A box, turned with the object's world rotation and sized by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Makes a unit box.</summary>
    public BoxCollider()
    {
    }

    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            GameObject.World.Physics.Refresh(this);
        }
    }

    internal override void ComputeShape(in WorldPose pose, out ColliderShape shape)
    {
        var rot = pose.Rotation;
        shape = default;
        shape.Center = pose.TransformPoint(Center);
        var h = Vector3.Abs(Size * pose.Scale) * 0.5f;
        shape.HalfSize = h;
        shape.AxisX = Vector3.Transform(Vector3.UnitX, rot);
        shape.AxisY = Vector3.Transform(Vector3.UnitY, rot);
        shape.AxisZ = Vector3.Transform(Vector3.UnitZ, rot);
        shape.Extents = (Vector3.Abs(shape.AxisX) * h.X) + (Vector3.Abs(shape.AxisY) * h.Y) + (Vector3.Abs(shape.AxisZ) * h.Z);
    }
}
