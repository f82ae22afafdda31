using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>A weapon pick-up (placeholder until pick-ups land).</summary>
public class RewardWeapon : BasePart
{
}
