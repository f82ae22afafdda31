namespace Ringfire.Game.Data;

/// <summary>A stage reward row kept in the level table's format; nothing reads it.</summary>
public sealed class LevelRewardData
{
    /// <summary>Weapon rewarded.</summary>
    public WeaponType Type;

    /// <summary>Level rewarded.</summary>
    public int Lv = 1;
}
