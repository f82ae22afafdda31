using System.Numerics;
using Ringfire.Engine.Maths;
using Ringfire.Engine.Scene;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;

namespace Ringfire.Game.Weapons;

/// <summary>A missile: straight, or along a curve that bends out to one side and ends on its target; explodes over an area.</summary>
public class Daodan : BaseWeapon
{
    /// <summary>Effect played where a missile blows up.</summary>
    public const string HitEffect = "pfDaodan_hit";

    /// <summary>Where an exploded missile is parked.</summary>
    public static readonly Vector3 ParkPosition = new(0, -100, 0);

    /// <summary>The curve's start, side point and end; the end follows a tracked target.</summary>
    public List<Vector3> CurveV3s = [Vector3.Zero, Vector3.Zero, Vector3.Zero];

    /// <summary>The two side points of a curve from <paramref name="s"/> to <paramref name="t"/> at right angles to bearing <paramref name="angle"/>.</summary>
    public static void SidePoints(Vector3 s, Vector3 t, float angle, out Vector3 left, out Vector3 right)
    {
        var m = s + ((t - s) / 2f);
        var h = Vector3.Distance(s, t) / 2f;
        var l = Util.AngleToRadian(angle - 90f);
        var r = Util.AngleToRadian(angle + 90f);
        left = m + (h * new Vector3(MathF.Sin(l), 0, MathF.Cos(l)));
        right = m + (h * new Vector3(MathF.Sin(r), 0, MathF.Cos(r)));
    }

    /// <summary>Plans the curve to <paramref name="t"/>; the flight takes the straight distance at the weapon's speed.</summary>
    public override void Play(Transform t, float angle)
    {
        ArgumentNullException.ThrowIfNull(t);
        Target = t;
        var s = Transform.Position;
        var e = t.Position;
        lastTime = Vector3.Distance(s, e) / FlySpeed;
        CurveV3s[0] = s;
        SidePoints(s, e, angle, out var left, out var right);
        CurveV3s[1] = DefaultPickLeft() ? left : right;
        CurveV3s[2] = e;
    }

    /// <summary>Times out like any shot; then follows the curve to the target's current position, or flies straight.</summary>
    public override void UpdateLogic(float deltaTime)
    {
        curTime += deltaTime;
        if (curTime > lastTime)
        {
            Destroy();
        }

        if (Target != null && !Target.IsDestroyed)
        {
            CurveV3s[2] = Target.Position;
            // A target on the muzzle gives a flight of no time: the missile is at the curve's end at once.
            var p = Curve(lastTime > 0 ? curTime / lastTime : 1f);
            var q = Curve(lastTime > 0 ? (curTime + deltaTime) / lastTime : 1f);
            Transform.Position = p;
            LookTarget(p, q);
        }
        else
        {
            Transform.Position += Transform.Forward * (FlySpeed * deltaTime);
        }
    }

    /// <inheritdoc />
    public override void Destroy() => base.Destroy();

    /// <summary>Any live monster sets the missile off.</summary>
    public override void TriggerMonster(BaseMonster monster) => Baozha();

    /// <summary>The explosion: back to the pool, the blast effect, the area hit (announced on the bus too), then parked out of sight.</summary>
    public void Baozha()
    {
        Destroy();
        CTPool.Inst.PlayEff(HitEffect, Transform.Position, weaponData.Circle * 0.1f);
        // Monsters within half the circle are hit (see the monster's area test): that is the ring shown.
        FightFeed.Current.Area(Transform.Position, weaponData.Circle * 0.5f, Transform.Forward, weaponType);
        var msg = HitMessage();
        GameEvents.WeaponHit.Notify(msg);
        AreaHit.Blast(msg, Transform.Position, weaponData.Circle * 0.5f);
        Transform.Position = ParkPosition;
    }

    /// <inheritdoc />
    public override void Play(int level, Vector3 pos, Vector3 tPos) => base.Play(level, pos, tPos);

    /// <summary>Nothing: an untargeted missile keeps its fan direction.</summary>
    public override void Play(int level)
    {
    }

    // The usual three-point curve is worked out in place: the general one's per-thread scratch is made on its first use.
    private Vector3 Curve(float t) =>
        CurveV3s.Count == 3 ? CurveMove.Bezier(t, CurveV3s[0], CurveV3s[1], CurveV3s[2]) : CurveMove.Bezier(t, CurveV3s);

    private static bool DefaultPickLeft() => RandomSource.Range(0, 2) == 0;
}
