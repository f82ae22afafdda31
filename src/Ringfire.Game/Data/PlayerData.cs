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

    /// <summary>The app version keying the A/B state.</summary>
    public static string AppVersion { get; set; } = "1.2";

    public int Gold { get; set; } = 50;

    public int WatchVideo { get; set; }

    public int ShowReview { get; set; }

    public int FirstTouch { get; set; }

    public int RewardNums { get; set; }

    private readonly Dictionary<string, string> _ab = new() { ["Build_AB"] = "2" };
    private readonly Dictionary<string, string> _abState = [];

    public void AddABkv(string k, string v) => _ab[k] = v;

    public string GetABValue(string k, string v = "1") => _ab.TryGetValue(k, out var x) ? x : _ab[k] = v;

    public string GetABState(string ver, string key = "0") => _abState.TryGetValue(ver, out var x) ? x : _abState[ver] = key;

    public void AddABState(string ver, string state) => _abState[ver] = state;

    /// <summary>Stored level of a weapon.</summary>
    public int GetWeaponLv(WeaponType type) => _weaponLvs.GetValueOrDefault(type);

    /// <summary>Adds to the stored level of a weapon.</summary>
    public void UpdateWeaponLv(WeaponType type, int lv) => _weaponLvs[type] = GetWeaponLv(type) + lv;
}
