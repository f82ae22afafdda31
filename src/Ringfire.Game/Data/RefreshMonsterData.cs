namespace Ringfire.Game.Data;

/// <summary>One spawn group: edge, count, kind and delay after the task starts spawning.</summary>
public sealed class RefreshMonsterData
{
    /// <summary>The edge of the view the group spawns at.</summary>
    public MonsterDir dir;

    /// <summary>Monsters in the group.</summary>
    [PlayRange(0, SpawnGroup.LRNums, Label = "count")]
    public int nums;

    /// <summary>The kind of monster.</summary>
    public MonsterType MonsterLv;

    /// <summary>Delay in ms after the task starts spawning.</summary>
    [PlayRange(0, 3_600_000, Label = "delay")]
    public int CreateT;
}
