using Ringfire.Engine.Rendering;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Player;

namespace Ringfire.Game.Monsters;

/// <summary>Base of the timed effects: run time, trigger time, an optional effect on the owner and an optional material.</summary>
public class Buff : IBuff
{
    /// <summary>Whether the buff is running.</summary>
    public bool IsLive;
    /// <summary>The actor the buff is on.</summary>
    public Actor? Root;
    /// <summary>The record the buff runs by.</summary>
    public BuffData? buffData;
    /// <summary>Seconds since the buff last triggered.</summary>
    public float triggerTime;
    /// <summary>Seconds the buff has run.</summary>
    public float runTime;
    /// <summary>The effect shown on the owner while the buff runs.</summary>
    public ParticleEffect? buffEff;

    /// <summary>Binds the owner and starts with <paramref name="d"/>; returns the buff itself.</summary>
    public virtual Buff Init(BuffData d, Actor actor)
    {
        Root = actor;
        ResetState(d);
        return this;
    }

    /// <summary>Starts or restarts the buff: clocks to zero, live, effect and material as the record says.</summary>
    public virtual void ResetState(BuffData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        buffData = d;
        triggerTime = 0;
        runTime = 0;
        IsLive = true;
        if (buffEff == null && !string.IsNullOrEmpty(d.BuffEff) && Root != null)
        {
            var eff = CTPool.Inst.EffPools.Get(d.BuffEff);
            if (eff != null)
            {
                eff.Transform.SetParent(Root.Transform, false);
                eff.Transform.LocalPosition = System.Numerics.Vector3.Zero;

                // At the owner's own size: a pooled effect comes back carrying the size it had under its last owner.
                eff.Transform.LocalScale = System.Numerics.Vector3.One;
                eff.Play();
                buffEff = eff;
            }
        }

        if (d.mat != null)
        {
            Root?.SetMat(d.mat);
        }
    }

    /// <summary>Base tick: both clocks advance while live.</summary>
    public virtual void UpdateData(float dt)
    {
        if (IsLive)
        {
            triggerTime += dt;
            runTime += dt;
        }
    }

    /// <summary>Ends the buff; one with an effect also leaves its owner's list and gives the effect back.</summary>
    public virtual void Destroy()
    {
        IsLive = false;
        if (buffEff != null)
        {
            Root?.RemoveBuff(this);
            CTPool.Inst.EffPools.Release(buffEff);
            buffEff = null;
            OnLeftOwner();
        }
    }

    /// <summary>The record of the current run.</summary>
    public virtual BuffData? bdata => buffData;

    /// <summary>Whether the buff is running.</summary>
    public virtual bool Live => IsLive;

    /// <summary>Called once the buff has left its owner's list for good; the kinds recycle themselves here.</summary>
    protected virtual void OnLeftOwner()
    {
    }
}
