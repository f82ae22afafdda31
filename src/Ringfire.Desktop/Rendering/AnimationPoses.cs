using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// The one table that turns animator parameters into motion. Triggers play a one-shot from the time they
/// were set; flags loop while they are on. Names are matched by the parameter's role in the game's animation
/// tables (a trigger naming a skill or a shot recoils, one naming death collapses, a run flag bobs).
/// </summary>
public static class AnimationPoses
{
    /// <summary>Seconds a recoil lasts.</summary>
    public const float RecoilTime = 0.18f;

    /// <summary>Seconds a collapse takes.</summary>
    public const float CollapseTime = 0.45f;

    private static readonly (string Name, PoseMotion Motion)[] Table =
    [
        ("T_Skill", PoseMotion.Recoil),
        ("Fire", PoseMotion.Recoil),
        ("Attack", PoseMotion.Recoil),
        ("Shoot", PoseMotion.Recoil),
        ("T_Death", PoseMotion.Collapse),
        ("Die", PoseMotion.Collapse),
        ("Death", PoseMotion.Collapse),
        ("B_Run", PoseMotion.Bob),
        ("Run", PoseMotion.Bob),
    ];

    /// <summary>The motion a parameter name stands for.</summary>
    public static PoseMotion For(string name)
    {
        foreach (var (n, m) in Table)
        {
            if (string.Equals(n, name, StringComparison.Ordinal))
            {
                return m;
            }
        }

        return PoseMotion.None;
    }

    /// <summary>
    /// The pose of an animated object now, as a world-space matrix applied after its own transform (row-vector
    /// order), turning about <paramref name="pivot"/>; identity when nothing plays. Reads the animator only.
    /// </summary>
    public static Matrix4x4 Pose(Animator animator, Vector3 pivot, Vector3 forward, Vector3 right, float time)
    {
        var speed = animator.Speed <= 0f ? 1f : animator.Speed;
        var offset = Vector3.Zero;
        var tilt = 0f;
        var sink = 0f;
        var collapsed = false;
        if (animator.Parameters is not Dictionary<string, AnimatorParameter> parameters)
        {
            return Matrix4x4.Identity;
        }

        // A death pose lasts until a flag is turned on after it (a pooled body walking again).
        var latestOn = float.NegativeInfinity;
        foreach (var (_, p) in parameters)
        {
            if (p.Kind == AnimatorParameterKind.Bool && p.Value != 0f)
            {
                latestOn = MathF.Max(latestOn, p.SetTime);
            }
        }

        foreach (var (name, p) in parameters)
        {
            switch (For(name))
            {
                case PoseMotion.Bob when p.Value != 0f:
                    var phase = (time * speed * 9f) + (pivot.X * 1.7f) + (pivot.Z * 1.3f);
                    offset += Vector3.UnitY * (MathF.Abs(MathF.Sin(phase)) * 0.12f);
                    tilt += MathF.Sin(phase) * 0.06f;
                    break;
                case PoseMotion.Recoil when p.Kind == AnimatorParameterKind.Trigger:
                    var r = (time - p.SetTime) * speed / RecoilTime;
                    if (r is >= 0f and < 1f)
                    {
                        offset -= forward * (MathF.Sin(r * MathF.PI) * 0.18f);
                    }

                    break;
                case PoseMotion.Collapse when p.Kind == AnimatorParameterKind.Trigger && p.SetTime >= latestOn:
                    var c = Math.Clamp((time - p.SetTime) * speed / CollapseTime, 0f, 1f);
                    collapsed = true;
                    tilt = -c * c * (MathF.PI * 0.5f);
                    sink = c * 0.25f;
                    break;
            }
        }

        if (offset == Vector3.Zero && tilt == 0f && sink == 0f && !collapsed)
        {
            return Matrix4x4.Identity;
        }

        var axis = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        return Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateFromAxisAngle(axis, tilt)
            * Matrix4x4.CreateTranslation(pivot + offset - (Vector3.UnitY * sink));
    }
}
