using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>The logical joystick (placeholder until the input lands).</summary>
public class InputRocker : Behaviour
{
    /// <summary>Polls the touch input once.</summary>
    public virtual void UpdateLogic()
    {
    }
}
