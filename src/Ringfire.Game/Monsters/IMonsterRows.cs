using Ringfire.Game.Data;

namespace Ringfire.Game.Monsters;

/// <summary>Where a spawn task takes the stats row of a monster kind, in place of the authored table.</summary>
public interface IMonsterRows
{
    /// <summary>The row for <paramref name="kind"/>, or null when there is none.</summary>
    MonsterData? Row(MonsterType kind);
}
