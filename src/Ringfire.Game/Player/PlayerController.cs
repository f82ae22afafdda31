using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Player;

/// <summary>The player's actor: holds the squad, turns it toward the joystick heading, and loses the run at 0 health.</summary>
public class PlayerController : Actor
{
    private static readonly WorldSlot<float> RotateSpeed = new(0f);

    /// <summary>Fraction of the remaining turn the squad makes per second, from the tuning asset.</summary>
    public static float SquadRotateSpeed
    {
        get => RotateSpeed.Value;
        set => RotateSpeed.Value = value;
    }

    /// <summary>The ring of soldiers the player turns.</summary>
    public Squad? SelfSquad;
    /// <summary>The on-screen joystick; the player's logic does not use it.</summary>
    public Rocker? UIRocker;
    /// <summary>The joystick logic whose bearing changes turn the squad.</summary>
    public InputRocker? inputRocker;
    /// <summary>The heading in degrees the squad is easing toward.</summary>
    public float _changeAngle;

    /// <summary>The next squad heading of one turn step: the fraction k of the shorter arc from c to g.</summary>
    public static float TurnStep(float current, float target, float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        var d = target - current;
        d -= 360f * MathF.Floor(d / 360f);
        if (d > 180f)
        {
            d -= 360f;
        }

        return current + (d * k);
    }

    /// <summary>Joins the parts, starts the joystick, finds the squad, takes the tuning values and announces itself.</summary>
    public override void Init()
    {
        base.Init();
        inputRocker?.Init();
        SelfSquad = GetComponentInChildren<Squad>(true);
        var g = GameDataObj.Inst;
        Hp = g.InitHp;
        MoveSpeed = g.PlayerMoveSpeed;
        SquadRotateSpeed = g.SquadRotateSpeed;
        _changeAngle = SelfSquad?.Angle ?? 0;
        GameEvents.PlayerInit.Notify();
    }

    /// <inheritdoc />
    public override void UpdateLogic(float deltaTime)
    {
        base.UpdateLogic(deltaTime);
        UpdateRokcerAngle(deltaTime);
    }

    /// <summary>Eases the squad toward the joystick heading, the shorter way round.</summary>
    public void UpdateRokcerAngle(float deltaTime)
    {
        if (SelfSquad == null)
        {
            return;
        }

        SelfSquad.Angle = TurnStep(SelfSquad.Angle, _changeAngle, SquadRotateSpeed * deltaTime);
    }

    /// <summary>Adds the joystick's last bearing change to the target heading.</summary>
    public void RockerChange()
    {
        if (inputRocker != null)
        {
            _changeAngle += inputRocker.ChangeAngle;
        }
    }

    /// <summary>A monster's contact: the payload is the health change.</summary>
    public override void OnHit(EventMessage? msg = null)
    {
        base.OnHit(msg);
        UpdateHp(msg == null ? 0 : msg.GetParam<int>());
    }

    /// <summary>Changes health, reports it, and ends the run as lost at 0 or less.</summary>
    public override void UpdateHp(int t)
    {
        var before = Hp;
        base.UpdateHp(t);
        FightFeed.Current.Hurt(before, Hp);
        GameEvents.PlayerUpdate.Notify();
        if (Hp <= 0)
        {
            GameMain.Inst.GameEnd(0);
        }
    }

    /// <inheritdoc />
    public override void Die() => base.Die();
}
