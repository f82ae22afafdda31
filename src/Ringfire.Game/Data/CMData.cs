namespace Ringfire.Game.Data;

/// <summary>An older per-stage task row kept in the level table's format; nothing reads it.</summary>
public sealed class CMData
{
    /// <summary>Level within the stage.</summary>
    [PlayRange(0, int.MaxValue)]
    public int Level = 1;

    /// <summary>Task id.</summary>
    [PlayRange(0, int.MaxValue)]
    public int TaskId = 1;

    /// <summary>Start delay.</summary>
    [PlayRange(0, 3600)]
    public float CreateT = 1f;

    /// <summary>Interval between spawns.</summary>
    [PlayRange(0, 3600)]
    public float CreateInterval = 0.5f;

    /// <summary>Unused index.</summary>
    [PlayRange(int.MinValue, int.MaxValue)]
    public int index = -1;

    /// <summary>Spawn groups.</summary>
    public List<RefreshMonsterData> nums = [];

    /// <summary>Card ids.</summary>
    public List<int> LevelItemsDataIds = [];

    /// <summary>Linked task ids.</summary>
    public List<int> LinkId = [];
}
