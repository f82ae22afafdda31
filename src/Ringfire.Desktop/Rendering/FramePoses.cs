using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Transform = Ringfire.Engine.Scene.Transform;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// World placements and animation poses of the transforms drawn in one frame, each worked out once: the parts of
/// a monster share their parents' values instead of walking the chain again for every part. The arithmetic is the
/// transform's own (same order of operations), so the numbers are the ones its properties would give.
/// </summary>
public sealed class FramePoses
{
    private readonly Dictionary<Transform, World> _world = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Matrix4x4> _pose = new(ReferenceEqualityComparer.Instance);
    private float _time;

    /// <summary>Forgets the last frame's values; <paramref name="time"/> is the frame time the poses are for.</summary>
    public void Begin(float time)
    {
        _world.Clear();
        _pose.Clear();
        _time = time;
    }

    /// <summary>World position, rotation and scale of <paramref name="t"/>.</summary>
    public World Of(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (_world.TryGetValue(t, out var w))
        {
            return w;
        }

        var parent = t.Parent;
        if (parent == null)
        {
            w = new World(t.LocalPosition, t.LocalRotation, t.LocalScale);
        }
        else
        {
            var p = Of(parent);
            w = new World(p.Position + Vector3.Transform(t.LocalPosition * p.Scale, p.Rotation), Quaternion.Normalize(p.Rotation * t.LocalRotation), p.Scale * t.LocalScale);
        }

        _world[t] = w;
        return w;
    }

    /// <summary>The pose of the nearest animator on <paramref name="t"/>'s object or above it (identity when there is none or it is off).</summary>
    public Matrix4x4 PoseOf(Transform t)
    {
        if (_pose.TryGetValue(t, out var pose))
        {
            return pose;
        }

        if (t.GameObject.GetComponent<Animator>() is { } animator)
        {
            if (animator.IsActiveAndEnabled)
            {
                var w = Of(t);
                pose = AnimationPoses.Pose(animator, w.Position, Vector3.Transform(Vector3.UnitZ, w.Rotation), Vector3.Transform(Vector3.UnitX, w.Rotation), _time);
            }
            else
            {
                pose = Matrix4x4.Identity;
            }
        }
        else
        {
            pose = t.Parent is { } parent ? PoseOf(parent) : Matrix4x4.Identity;
        }

        _pose[t] = pose;
        return pose;
    }

    /// <summary>A world placement.</summary>
    public readonly record struct World(Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
