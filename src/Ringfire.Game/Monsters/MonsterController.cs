using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>The level driver (placeholder until it lands).</summary>
public class MonsterController : BasePart
{
}
