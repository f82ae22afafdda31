using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Game.Player;

/// <summary>Carries an object in a straight line to a target in a time set by a speed, and reports arrival once.</summary>
public class MoveTarget : Behaviour
{
    /// <summary>From the moving object toward the target, at the last turn.</summary>
    public Vector3 LookDirection;
    /// <summary>The rotation that faces the target.</summary>
    public Quaternion targetlook = Quaternion.Identity;
    /// <summary>The object being moved.</summary>
    public Transform? m_transform;
    /// <summary>How fast the object turns toward the target; 0 snaps, negative never turns.</summary>
    public float RotationSpeed = 3;
    /// <summary>Whether the move advances.</summary>
    public bool Active = true;
    /// <summary>True once the target is reached.</summary>
    public bool IsArrived;
    /// <summary>Called once on arrival, then cleared.</summary>
    public Action? ArrivedCallBack;
    /// <summary>Where the object is going.</summary>
    public Transform? Target;
    /// <summary>Where the move started.</summary>
    public Vector3 OrginV3;
    /// <summary>Units per second along the line.</summary>
    public float moveSpeed = 2;
    /// <summary>Seconds the whole move takes.</summary>
    public float MoveNeedTime;
    /// <summary>Seconds travelled so far.</summary>
    public float MoveTime;

    /// <summary>One update of the move, when active.</summary>
    public virtual void UpdateState()
    {
        if (Active)
        {
            Run();
        }
    }

    /// <summary>Nothing to set up.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Places the object along the line at the travelled fraction (the argument is not used).</summary>
    public virtual void UpdateTimeScale(float scale)
    {
        _ = scale;
        if (m_transform == null || Target == null)
        {
            return;
        }

        // A target at the start point is reached at once.
        var f = MoveNeedTime > 0 ? Math.Clamp(MoveTime / MoveNeedTime, 0f, 1f) : 1f;
        m_transform.Position = Vector3.Lerp(OrginV3, Target.Position, f);
        if (MoveTime > MoveNeedTime)
        {
            Arrived();
        }
    }

    /// <summary>Starts a new move of <paramref name="self"/> (or this object) to <paramref name="target"/>.</summary>
    public virtual void SetTarget(Transform target, Transform? self = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        m_transform = self ?? Transform;
        OrginV3 = m_transform.Position;
        Target = target;
        MoveTime = 0;
        IsArrived = false;
        MoveNeedTime = Vector3.Distance(OrginV3, target.Position) / moveSpeed;
    }

    /// <summary>Marks the move finished and calls the arrival callback once.</summary>
    public virtual void Arrived()
    {
        IsArrived = true;
        var cb = ArrivedCallBack;
        if (cb != null)
        {
            ArrivedCallBack = null;
            cb();
        }
    }

    /// <summary>Per-step entry; the step length is not used.</summary>
    public void FixedUpdateLogic(float dt)
    {
        _ = dt;
        UpdateState();
    }

    /// <summary>Advances the move by the engine's current time step.</summary>
    public void Run()
    {
        if (Target == null || m_transform == null || IsArrived || Target.IsDestroyed || m_transform.IsDestroyed)
        {
            return;
        }

        var step = Clock.DeltaTime;
        MoveTime += step;
        RunRotation(step);
        UpdateTimeScale(MoveTime / MoveNeedTime);
    }

    /// <summary>Turns the object toward the target by the rotation speed.</summary>
    public void RunRotation(float step)
    {
        if (Target == null || m_transform == null)
        {
            return;
        }

        LookDirection = Target.Position - m_transform.Position;
        if (LookDirection.LengthSquared() < 1e-12f)
        {
            return;
        }

        targetlook = EulerMath.LookRotation(LookDirection, Vector3.UnitY);
        if (RotationSpeed == 0)
        {
            m_transform.Rotation = targetlook;
        }
        else if (RotationSpeed > 0)
        {
            m_transform.Rotation = Quaternion.Slerp(m_transform.Rotation, targetlook, Math.Min(step * RotationSpeed, 1f));
        }
    }
}
