using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// A transform's world position, rotation and scale in one walk up the parents (the transform's own
/// properties each walk the chain again). Same rules as <see cref="Transform"/>: a point is scaled by the
/// product of the scales, then turned and moved. Local rotations are kept normalised, so their products are too.
/// </summary>
internal readonly struct WorldPose
{
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;
    public readonly Vector3 Scale;

    private WorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public static WorldPose Of(Transform t)
    {
        var parent = t.Parent;
        return parent == null ? new WorldPose(t.LocalPosition, t.LocalRotation, t.LocalScale) : Under(Of(parent), t);
    }

    /// <summary>The pose of <paramref name="child"/> given its parent's pose.</summary>
    public static WorldPose Under(in WorldPose parent, Transform child) => new(
        parent.Position + Vector3.Transform(child.LocalPosition * parent.Scale, parent.Rotation),
        parent.Rotation * child.LocalRotation,
        parent.Scale * child.LocalScale);

    /// <summary>
    /// <see cref="Under"/> for a parent without turn or scale, with the same result: turning by the identity and
    /// scaling by one change no finite number. A child off at infinity takes the full way.
    /// </summary>
    public static WorldPose UnderPlain(in WorldPose parent, Transform child)
    {
        var local = child.LocalPosition;
        return float.IsFinite(local.X + local.Y + local.Z)
            ? new(parent.Position + local, child.LocalRotation, child.LocalScale)
            : Under(in parent, child);
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
