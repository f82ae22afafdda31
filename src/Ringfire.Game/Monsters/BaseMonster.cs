using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>A monster (placeholder until monsters land).</summary>
public class BaseMonster : BasePart
{
}
