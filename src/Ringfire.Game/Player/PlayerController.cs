using Ringfire.Game.Frame;

namespace Ringfire.Game.Player;

/// <summary>The player's actor (placeholder until the squad lands).</summary>
public class PlayerController : BasePart
{
    /// <summary>The logical joystick.</summary>
    public InputRocker? inputRocker;

    /// <summary>Health points.</summary>
    public int Hp;

    /// <summary>The squad's target heading.</summary>
    public float _changeAngle;
}
