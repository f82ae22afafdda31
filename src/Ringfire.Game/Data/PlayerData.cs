using System.Globalization;
using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Storage;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Data;

/// <summary>The player's progress: one <see cref="PlayInfo"/> record stored as JSON under "PlayInfo".</summary>
public sealed class PlayerData
{
    /// <summary>The preference key of the record.</summary>
    public const string Key = "PlayInfo";

    private static readonly WorldSlot<PlayerData?> Slot = new((PlayerData?)null);
    private static readonly WorldSlot<string> Version = new(GameVersion.Text);

    private PlayInfo? playInfo;

    private PlayerData()
    {
    }

    /// <summary>The app version, the key of the per-version A/B state: the game's version unless a test sets another.</summary>
    public static string AppVersion
    {
        get => Version.Value;
        set => Version.Value = value;
    }

    /// <summary>The single instance of the current world; loads the record on first use.</summary>
    public static PlayerData Instance
    {
        get
        {
            var instance = Slot.Value;
            if (instance == null)
            {
                instance = new PlayerData();
                Slot.Value = instance;
                instance.Load();
            }

            return instance;
        }
    }

    /// <summary>The loaded record; panels and services read some of its fields directly.</summary>
    public PlayInfo PlayInfo => playInfo!;

    /// <summary>The stage the player is on.</summary>
    public int LevelIndex
    {
        get => playInfo!.levelIndex;
        set { playInfo!.levelIndex = value; Save(); }
    }

    /// <summary>Coins.</summary>
    public int Gold
    {
        get => playInfo!.gold;
        set { playInfo!.gold = value; Save(); }
    }

    /// <summary>Kept; not saved on set.</summary>
    public int LevelRewardProgressValue
    {
        get => playInfo!.levelRewardProgressValue;
        set => playInfo!.levelRewardProgressValue = value;
    }

    /// <summary>Shop items.</summary>
    public List<int> ShopItems
    {
        get => playInfo!.shopItems;
        set { playInfo!.shopItems = value; Save(); }
    }

    /// <summary>Purchased products.</summary>
    public List<int> BuyProducts
    {
        get => playInfo!.buyProducts;
        set { playInfo!.buyProducts = value; Save(); }
    }

    /// <summary>Music setting.</summary>
    public int MusicSet
    {
        get => playInfo!.music;
        set { playInfo!.music = value; Save(); }
    }

    /// <summary>Sound setting.</summary>
    public int SoundSet
    {
        get => playInfo!.sound;
        set { playInfo!.sound = value; Save(); }
    }

    /// <summary>Vibration setting.</summary>
    public int VibrationSet
    {
        get => playInfo!.vibration;
        set { playInfo!.vibration = value; Save(); }
    }

    /// <summary>Auto-run setting.</summary>
    public int AutoRunSet
    {
        get => playInfo!.AutoRun;
        set { playInfo!.AutoRun = value; Save(); }
    }

    /// <summary>1 once the first rewarded video was granted.</summary>
    public int WatchVideo
    {
        get => playInfo!.WatchVideo;
        set { playInfo!.WatchVideo = value; Save(); }
    }

    /// <summary>The random stage played past the table; 0 = none.</summary>
    public int RealLevelIndex
    {
        get => playInfo!.RealLevelIndex;
        set { playInfo!.RealLevelIndex = value; Save(); }
    }

    /// <summary>1 once the review prompt was shown.</summary>
    public int ShowReview
    {
        get => playInfo!.showReview;
        set { playInfo!.showReview = value; Save(); }
    }

    /// <summary>Kept.</summary>
    public int ChestKey
    {
        get => playInfo!.ChestKey;
        set { playInfo!.ChestKey = value; Save(); }
    }

    /// <summary>Kept.</summary>
    public int SkillGuide
    {
        get => playInfo!.SkillGuide;
        set { playInfo!.SkillGuide = value; Save(); }
    }

    /// <summary>Gems.</summary>
    public int Diamond
    {
        get => playInfo!.diamond;
        set { playInfo!.diamond = value; Save(); }
    }

    /// <summary>1 once the first-touch event was sent.</summary>
    public int FirstTouch
    {
        get => playInfo!.FirstTouch;
        set { playInfo!.FirstTouch = value; Save(); }
    }

    /// <summary>Upgrade cards chosen since the app started.</summary>
    public int RewardNums
    {
        get => playInfo!.GetRewardNums;
        set { playInfo!.GetRewardNums = value; Save(); }
    }

    /// <summary>Writes the record under "PlayInfo" (when one is loaded) and saves the store.</summary>
    public void Save()
    {
        if (playInfo == null)
        {
            return;
        }

        Prefs.SetString(Key, JsonSerializer.Serialize(playInfo, PlayInfoJson.Options));
        Prefs.Save();
    }

    /// <summary>Sets the shop use of an item; saves.</summary>
    public void AddShopUse(int k, int v)
    {
        playInfo!.AddShopUse(k, v.ToString(CultureInfo.InvariantCulture));
        Save();
    }

    /// <summary>The shop use of an item.</summary>
    public int GetShopUse(int k, int tmpId = 0) => playInfo!.getShopUse(k, tmpId);

    /// <summary>No effect.</summary>
    public void GetAndUseShop(int id)
    {
    }

    /// <summary>Sets an A/B value; saves.</summary>
    public void AddABkv(string k, string v)
    {
        playInfo!.AddABkv(k, v);
        Save();
    }

    /// <summary>An A/B value (a missing key records the default, unsaved).</summary>
    public string GetABValue(string k, string v = "1") => playInfo!.getABkv(k, v);

    /// <summary>The A/B state of an app version.</summary>
    public string GetABState(string ver, string key = "0") => playInfo!.getABState(ver, key);

    /// <summary>Sets the A/B state of an app version; written by the next save.</summary>
    public void AddABState(string ver, string state) => playInfo!.AddABState(ver, state);

    /// <summary>Sets the stored level of a weapon; saves.</summary>
    public void SetWeaponLv(WeaponType type, int lv)
    {
        playInfo!.UpdateWeaponLv(type, lv.ToString(CultureInfo.InvariantCulture));
        Save();
    }

    /// <summary>The stored level of a weapon (0 when never stored).</summary>
    public int GetWeaponLv(WeaponType type) => playInfo!.getWeaponLv(type, "0");

    /// <summary>Whether the stored level is above 0.</summary>
    public bool GetWeaponState(WeaponType type) => GetWeaponLv(type) > 0;

    /// <summary>Adds a won run's levels to the stored level (when the tuning allows it); saves.</summary>
    public void UpdateWeaponLv(WeaponType type, int lv)
    {
        if (!GameDataObj.Inst.WeaponUpLv)
        {
            return;
        }

        SetWeaponLv(type, LevelMath.Add(GetWeaponLv(type), lv));
        Save();
    }

    /// <summary>Always 0: property levels start afresh every run (the record is touched as the text read does).</summary>
    public int GetWeaponPropertyLv(WeaponType type, EnumWeaponProperty property) => playInfo!.GetWeaponPropertyLv(type, property);

    /// <summary>Sets a stored property level; not saved.</summary>
    public void UpdateWeaponPropertyLv(WeaponType type, EnumWeaponProperty property, int lv) =>
        playInfo!.UpdateWeaponPropertyLv(type, property, lv.ToString(CultureInfo.InvariantCulture));

    /// <summary>A new record: the first-launch values.</summary>
    public static PlayInfo NewRecord()
    {
        var info = new PlayInfo();
        var ab = string.Empty;
        PlayInfo.addKv(ref ab, "Build_AB", "2");
        info.ABkv = ab;
        var state = string.Empty;
        PlayInfo.addKv(ref state, AppVersion, "0");
        info.ABState = state;
        var rows = WeaponDataObj.Inst.WeaponDatas.Length;
        for (var i = 0; i < rows; i++)
        {
            info.WeaponPropertyLvs.Add(string.Empty);
        }

        return info;
    }

    private void Load()
    {
        var text = Prefs.GetString(Key, string.Empty);
        playInfo = text.Length == 0 ? NewRecord() : PlayInfoReader.Read(text);
        Save();
    }

    // Forgets the loaded record, so the next use reads the store again.
    internal static void Reset() => Slot.Value = null;
}
