namespace Ringfire.Game.Data;

/// <summary>An older per-stage task row kept in the level table's format; nothing reads it.</summary>
public sealed class CMData
{
    /// <summary>Level within the stage.</summary>
    public int Level = 1;

    /// <summary>Task id.</summary>
    public int TaskId = 1;

    /// <summary>Start delay.</summary>
    public float CreateT = 1f;

    /// <summary>Interval between spawns.</summary>
    public float CreateInterval = 0.5f;

    /// <summary>Unused index.</summary>
    public int index = -1;

    /// <summary>Spawn groups.</summary>
    public List<RefreshMonsterData> nums = [];

    /// <summary>Card ids.</summary>
    public List<int> LevelItemsDataIds = [];

    /// <summary>Linked task ids.</summary>
    public List<int> LinkId = [];
}
