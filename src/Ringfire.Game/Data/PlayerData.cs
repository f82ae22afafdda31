using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Data;

/// <summary>The progress store (placeholder until it lands): in memory only.</summary>
public sealed class PlayerData
{
    private static PlayerData? instance;
    private readonly Dictionary<WeaponType, int> _weaponLvs = [];

    static PlayerData() => EngineReset.Register(static () => instance = null);

    /// <summary>The store.</summary>
    public static PlayerData Instance => instance ??= new PlayerData();

    /// <summary>The stage the player is on, from 1.</summary>
    public int LevelIndex { get; set; } = 1;

    /// <summary>The stage actually played past the authored ones; 0 none.</summary>
    public int RealLevelIndex { get; set; }

    /// <summary>Stored level of a weapon.</summary>
    public int GetWeaponLv(WeaponType type) => _weaponLvs.GetValueOrDefault(type);

    /// <summary>Adds to the stored level of a weapon.</summary>
    public void UpdateWeaponLv(WeaponType type, int lv) => _weaponLvs[type] = GetWeaponLv(type) + lv;
}
