using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Physics;

/// <summary>
/// A transform's world position, rotation and scale in one walk up the parents (the transform's own
/// properties each walk the chain again). Same rules as <see cref="Transform"/>: a point is scaled by the
/// product of the scales, then turned and moved.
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
        if (parent == null)
        {
            return new WorldPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        }

        var p = Of(parent);
        return new WorldPose(
            p.Position + Vector3.Transform(t.LocalPosition * p.Scale, p.Rotation),
            Quaternion.Normalize(p.Rotation * t.LocalRotation),
            p.Scale * t.LocalScale);
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
