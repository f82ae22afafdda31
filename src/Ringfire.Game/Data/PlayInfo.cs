using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringfire.Game.Data;

/// <summary>The persisted progress record; its public fields are the stored format, in this order.</summary>
public sealed class PlayInfo
{
    /// <summary>Kept for a shop.</summary>
    public List<int> shopItems = [];

    /// <summary>Shop use per item id (key-value text).</summary>
    public string shopUsed = string.Empty;

    /// <summary>The stage the player is on, from 1.</summary>
    public int levelIndex = 1;

    /// <summary>Coins.</summary>
    public int gold = 50;

    /// <summary>Kept for purchases.</summary>
    public List<int> buyProducts = [];

    /// <summary>Kept.</summary>
    public int levelRewardProgressValue;

    /// <summary>Setting flag.</summary>
    public int AutoRun = 1;

    /// <summary>Setting flag.</summary>
    public int vibration = 1;

    /// <summary>Setting flag.</summary>
    public int music = 1;

    /// <summary>Setting flag.</summary>
    public int sound = 1;

    /// <summary>1 once the first rewarded-video request was granted.</summary>
    public int WatchVideo;

    /// <summary>The stage actually played once levelIndex has run past the table; 0 = none chosen.</summary>
    public int RealLevelIndex;

    /// <summary>Kept.</summary>
    public int hpSkillLv = 1;

    /// <summary>Kept.</summary>
    public int goldLv = 1;

    /// <summary>1 once the review prompt was shown.</summary>
    public int showReview;

    /// <summary>A/B values by key (key-value text).</summary>
    public string ABkv = "Build_AB=2";

    /// <summary>Kept.</summary>
    public int ChestKey;

    /// <summary>Kept.</summary>
    public int SkillGuide;

    /// <summary>1 once the first-touch event was sent.</summary>
    public int FirstTouch;

    /// <summary>Gems.</summary>
    public int diamond = 40;

    /// <summary>A/B state per app version (key-value text).</summary>
    public string ABState = string.Empty;

    /// <summary>Stored weapon level per weapon type (key-value text).</summary>
    public string WeaponLvs = string.Empty;

    /// <summary>Per weapon type, its property levels (key-value texts).</summary>
    public List<string> WeaponPropertyLvs = [];

    /// <summary>Upgrade cards chosen since the app started.</summary>
    public int GetRewardNums;

    /// <summary>Sets key <paramref name="k"/> to <paramref name="v"/> in a key-value text.</summary>
    public static void addKv(ref string dataString, string k, string v)
    {
        ArgumentNullException.ThrowIfNull(dataString);
        var pieces = dataString.Split('&');
        var found = false;
        for (var i = 0; i < pieces.Length; i++)
        {
            var key = pieces[i].Split('=')[0];
            if (key == k)
            {
                pieces[i] = k + "=" + v;
                found = true;
            }
        }

        if (found)
        {
            dataString = string.Join('&', pieces);
            return;
        }

        var sb = new StringBuilder(dataString);
        if (dataString.Length > 0)
        {
            sb.Append('&');
        }

        dataString = sb.Append(k).Append('=').Append(v).ToString();
    }

    /// <summary>The value of key <paramref name="k"/>; when missing, records <paramref name="tmpId"/> for it and returns it.</summary>
    public static string getValue(ref string dataString, string k, string tmpId = "1")
    {
        ArgumentNullException.ThrowIfNull(dataString);
        var pieces = dataString.Split('&');
        for (var i = 0; i < pieces.Length; i++)
        {
            var parts = pieces[i].Split('=');
            if (parts[0] == k)
            {
                return parts.Length > 1 ? parts[1] : string.Empty;
            }
        }

        addKv(ref dataString, k, tmpId);
        return tmpId;
    }

    /// <summary>Sets an A/B value.</summary>
    public void AddABkv(string k, string v) => addKv(ref ABkv, k, v);

    /// <summary>Reads an A/B value.</summary>
    public string getABkv(string k, string v = "0") => getValue(ref ABkv, k, v);

    /// <summary>Sets the A/B state of an app version.</summary>
    public void AddABState(string k, string v) => addKv(ref ABState, k, v);

    /// <summary>Reads the A/B state of an app version.</summary>
    public string getABState(string k, string v = "0") => getValue(ref ABState, k, v);

    /// <summary>Sets the shop use of an item.</summary>
    public void AddShopUse(int k, string v) => addKv(ref shopUsed, Key(k), v);

    /// <summary>Reads the shop use of an item.</summary>
    public int getShopUse(int k, int tmpId = 0) => ParseInt(getValue(ref shopUsed, Key(k), Key(tmpId)));

    /// <summary>Sets the stored level of a weapon.</summary>
    public void UpdateWeaponLv(WeaponType weapon, string v) => addKv(ref WeaponLvs, Key((int)weapon), v);

    /// <summary>Reads the stored level of a weapon.</summary>
    public int getWeaponLv(WeaponType weapon, string v = "0") => ParseInt(getValue(ref WeaponLvs, Key((int)weapon), v));

    /// <summary>Sets a property level in the weapon's entry.</summary>
    public void UpdateWeaponPropertyLv(WeaponType weapon, EnumWeaponProperty property, string lv)
    {
        var i = EnsurePropertyEntry(weapon);
        var s = WeaponPropertyLvs[i];
        addKv(ref s, Key((int)property), lv);
        WeaponPropertyLvs[i] = s;
    }

    /// <summary>Touches the property's entry (recording "1" when missing) and returns 0: property levels live only for a run.</summary>
    public int GetWeaponPropertyLv(WeaponType weapon, EnumWeaponProperty property)
    {
        var i = EnsurePropertyEntry(weapon);
        var s = WeaponPropertyLvs[i];
        getValue(ref s, Key((int)property), "1");
        WeaponPropertyLvs[i] = s;
        return 0;
    }

    /// <summary>Parses a record.</summary>
    public static T CreateFromJSON<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, PlayInfoJson.Options) ?? throw new JsonException("the record is null");

    private static string Key(int k) => k.ToString(CultureInfo.InvariantCulture);

    private static int ParseInt(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    // A record written by a build with fewer weapon rows gets entries for the missing types.
    private int EnsurePropertyEntry(WeaponType weapon)
    {
        var i = (int)weapon;
        while (WeaponPropertyLvs.Count <= i)
        {
            WeaponPropertyLvs.Add(string.Empty);
        }

        return i;
    }
}
