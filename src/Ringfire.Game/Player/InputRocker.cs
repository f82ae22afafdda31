using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Player;

/// <summary>
/// The logical joystick on the player: a centre that the finger drags along once it strays more than
/// <see cref="Radius"/> away, and the finger's bearing around it. Each accepted move reports the change of
/// bearing to the player, which turns the squad.
/// </summary>
public class InputRocker : Behaviour
{
    /// <summary>Moves closer than this many pixels to the centre or to the last accepted point are dropped.</summary>
    public const float MinMove = 5f;

    private const float Rad2Deg = 180f / 3.1415927f;

    /// <summary>The touch reader this joystick listens to.</summary>
    public InputHelper? inputHelper;
    /// <summary>True while a finger is down.</summary>
    public bool IsTouchDown;
    /// <summary>How far in pixels the finger may stray before it drags the centre along.</summary>
    public float Radius = 100f;
    /// <summary>The joystick's centre in screen pixels.</summary>
    public Vector3 centerV3;
    /// <summary>The last accepted finger position.</summary>
    public Vector3 preTouchPos;
    /// <summary>Change of bearing in degrees at the last accepted move.</summary>
    public float ChangeAngle;
    /// <summary>Bearing in degrees (0 to 360, clockwise from up) at the last accepted move.</summary>
    public float preAngle;

    /// <summary>Creates the input helper, attaches the three handlers and turns polling on; called by the player's Init.</summary>
    public virtual void Init()
    {
        inputHelper = new InputHelper();
        inputHelper.OnTouchUp += OnTouchUp;
        inputHelper.OnTouchDown += OnTouchDown;
        inputHelper.OnTouchMove += OnTouchMove;
        inputHelper.EnableTouch();
    }

    /// <summary>Polls the touch once; the game object calls it once per frame while paused or playing.</summary>
    public virtual void UpdateLogic() => inputHelper?.TouchInput();

    /// <summary>A press: the joystick re-centres under the finger. The last bearing is kept.</summary>
    public void OnTouchDown(Vector3 pos)
    {
        centerV3 = pos;
        preTouchPos = pos;
        IsTouchDown = true;
    }

    /// <summary>A release.</summary>
    public void OnTouchUp(Vector3 pos)
    {
        _ = pos;
        IsTouchDown = false;
    }

    /// <summary>A move (or a resting finger): drags the centre, takes the bearing and reports its change.</summary>
    public void OnTouchMove(Vector3 touchPos)
    {
        if (!IsTouchDown || Vector3.Distance(centerV3, touchPos) < MinMove || Vector3.Distance(preTouchPos, touchPos) < MinMove)
        {
            return;
        }

        var c = centerV3;
        if (Vector3.Distance(c, touchPos) > Radius)
        {
            centerV3 = touchPos + (Vector3.Normalize(c - touchPos) * Radius);
        }

        var b = MathF.Atan2(touchPos.X - c.X, touchPos.Y - c.Y) * Rad2Deg;
        if (b < 0f)
        {
            b += 360f;
        }

        ChangeAngle = b - preAngle;
        GameMain.Inst?.Player?.RockerChange();
        preTouchPos = touchPos;
        preAngle = b;
    }
}
