using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>The logical joystick (placeholder until the input lands).</summary>
public class InputRocker : Behaviour
{
    /// <summary>Bearing change of the last accepted move, degrees.</summary>
    public float ChangeAngle;

    /// <summary>Starts listening to the touch input.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Polls the touch input once.</summary>
    public virtual void UpdateLogic()
    {
    }
}
