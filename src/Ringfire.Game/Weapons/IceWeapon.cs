using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Weapons;

/// <summary>The ice strike: rides on the muzzle while it charges, then detaches and strikes once, 1.3 s after release.</summary>
public class IceWeapon : BaseWeapon
{
    /// <summary>Charge time before the strike, in seconds of frame time.</summary>
    public const float StrikeDelay = 1.3f;

    /// <summary>The strike strip of each model, drawn faint while charging and bright at the strike.</summary>
    public List<ShapeRenderer> Strips = [];
    /// <summary>The strips' faint look while charging.</summary>
    public Material? StripCharging;
    /// <summary>The strips' bright look at the strike.</summary>
    public Material? StripStrike;
    /// <summary>The effect played at the strike.</summary>
    public ParticleEffect? StrikeEff;

    /// <inheritdoc />
    public override void UpdateLogic(float deltaTime) => base.UpdateLogic(deltaTime);

    /// <summary>Starts the charge; the strike follows on the game object after the delay.</summary>
    public override void Play(int level)
    {
        base.Play(level);
        SetStripLook(StripCharging);
        CombatClock.Strike(this, StrikeDelay);
    }

    /// <summary>The strike: only while playing, detached where it stands, then the hit on the bus.</summary>
    public void Strike()
    {
        if (!GameMain.Inst.OnGame)
        {
            return;
        }

        Transform.SetParent(CTPool.Inst.WeaponRoot, true);
        SetStripLook(StripStrike);
        StrikeEff?.Play();
        FightFeed.Current.Area(Transform.Position, StrikeReach(), Transform.Forward, weaponType);
        onCheckHit();
    }

    /// <summary>Announces the hit record on the bus; every monster on the field tests it against the strike rectangle.</summary>
    public void onCheckHit()
    {
        var msg = HitMessage();
        GameEvents.WeaponHit.Notify(msg);
        AreaHit.Field(msg);
    }

    /// <summary>Faces level toward <paramref name="tPos"/>, whatever its height.</summary>
    public override void LookTarget(Vector3 pos, Vector3 tPos)
    {
        look = EulerMath.LookRotation(new Vector3(tPos.X, pos.Y, tPos.Z) - pos, Vector3.UnitY);
        Transform.Rotation = look;
    }

    /// <inheritdoc />
    public override void Destroy() => base.Destroy();

    // The strike hits monsters closer to its line than the smaller side of the model's box.
    private float StrikeReach()
    {
        var box = weaponData.Box;
        var m = RealGetModelLv;
        return box != null && m >= 0 && m < box.Count ? MathF.Min(box[m].X, box[m].Y) : 0f;
    }

    private void SetStripLook(Material? m)
    {
        if (m == null)
        {
            return;
        }

        for (var i = 0; i < Strips.Count; i++)
        {
            Strips[i].SharedMaterial = m;
        }
    }
}
