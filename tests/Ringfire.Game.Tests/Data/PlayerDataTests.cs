/*
 * Checks how the player record is created, changed, saved and repaired, from the key=value texts
 * inside PlayInfo up to the PlayerData singleton that stores it through Prefs. Tests act on
 * PlayerData.Instance and compare the live record with the text in the in-memory backend, and the
 * save count tells which calls write at once. A test that needs an existing record puts it under
 * PlayerData.Key before touching Instance, because that is when the record is read.
 */
using Ringfire.Engine.Storage;
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Data;

public sealed class PlayerDataTests : GameTest
{
    /// <summary>
    /// The cast holds only while the test base keeps a MemoryPrefsBackend in place.
    /// </summary>
    private static MemoryPrefsBackend Backend => (MemoryPrefsBackend)Prefs.Backend;

    /// <summary>
    /// Parses the saved text and not the live object, so a change that has not been saved does not
    /// show here.
    /// </summary>
    private static PlayInfo Stored() => PlayInfo.CreateFromJSON<PlayInfo>(Backend.Saved[PlayerData.Key].Text!);

    /// <summary>
    /// Every pair whose key matches is replaced, so "k=1&amp;a=1&amp;k=2" becomes
    /// "k=v&amp;a=1&amp;k=v". Keys are compared whole: "ka" does not count as "k", and the pair is
    /// appended.
    /// </summary>
    [Theory]
    [InlineData("", "k", "v", "k=v")]
    [InlineData("a=1", "k", "v", "a=1&k=v")]
    [InlineData("a=1&k=2", "k", "v", "a=1&k=v")]
    [InlineData("k=1&a=1&k=2", "k", "v", "k=v&a=1&k=v")]
    [InlineData("ka=1", "k", "v", "ka=1&k=v")]
    public void addKv_replaces_in_place_or_appends(string before, string k, string v, string after)
    {
        var s = before;
        PlayInfo.addKv(ref s, k, v);
        Assert.Equal(after, s);
    }

    [Fact]
    public void getValue_reads_the_first_match_or_records_the_default()
    {
        var s = "a=1&b=2&a=3";
        Assert.Equal("1", PlayInfo.getValue(ref s, "a"));
        Assert.Equal("a=1&b=2&a=3", s);
        // Reading can change the text: the missing key c is appended with its default, which is
        // why the string is passed by ref.
        Assert.Equal("7", PlayInfo.getValue(ref s, "c", "7"));
        Assert.Equal("a=1&b=2&a=3&c=7", s);
    }

    [Fact]
    public void Generated_record_metadata_writes_and_reads_what_reflection_does()
    {
        // Copies the real options and swaps only the resolver, so a difference can come only from
        // the generated metadata.
        var reflection = new System.Text.Json.JsonSerializerOptions(PlayInfoJson.Options)
        {
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
        };
        var info = new PlayInfo { gold = 123, levelIndex = 7, shopUsed = "a=1", shopItems = [3, 1] };
        var text = System.Text.Json.JsonSerializer.Serialize(info, PlayInfoJson.Options);
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(info, reflection), text);
        // The line above compares writing; this one reads with the generated metadata and writes
        // by reflection, so a member lost in reading would show.
        Assert.Equal(text, System.Text.Json.JsonSerializer.Serialize(PlayInfo.CreateFromJSON<PlayInfo>(text), reflection));
    }

    [Fact]
    public void First_launch_stores_a_new_record_at_once()
    {
        PlayerData.AppVersion = "1.2";
        // Reading Instance creates and saves the record, so AppVersion has to be set first to end
        // up in ABState as "1.2=0".
        _ = PlayerData.Instance;

        Assert.Equal(1, Backend.SaveCount);
        var info = Stored();
        Assert.Equal((1, 50, 40), (info.levelIndex, info.gold, info.diamond));
        Assert.Equal("Build_AB=2", info.ABkv);
        Assert.Equal("1.2=0", info.ABState);
        // The new record has one property text per weapon row, and each starts empty.
        Assert.Equal(WeaponDataObj.Inst.WeaponDatas.Length, info.WeaponPropertyLvs.Count);
        Assert.All(info.WeaponPropertyLvs, Assert.Empty);
        // Pins the order of the leading members in the stored text, not only their values.
        Assert.StartsWith("{\"shopItems\":[],\"shopUsed\":\"\",\"levelIndex\":1,\"gold\":50,", Backend.Saved[PlayerData.Key].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_setters_write_the_record_and_the_others_wait_for_the_next_save()
    {
        var data = PlayerData.Instance;
        // Counted after Instance is read, because creating a new record already saves once.
        var saves = Backend.SaveCount;
        data.LevelIndex = 4;
        data.RealLevelIndex = 2;
        data.RewardNums = 5;
        Assert.Equal(saves + 3, Backend.SaveCount);
        Assert.Equal((4, 2, 5), (Stored().levelIndex, Stored().RealLevelIndex, Stored().GetRewardNums));

        // These three change only the live record. Setting Gold then saves the whole record, and
        // the waiting changes are stored with it.
        data.LevelRewardProgressValue = 9;
        data.AddABState("2.0", "1");
        data.UpdateWeaponPropertyLv(WeaponType.Ice, EnumWeaponProperty.HitLV, 3);
        Assert.Equal(saves + 3, Backend.SaveCount);
        data.Gold = 51;
        Assert.Equal(9, Stored().levelRewardProgressValue);
        Assert.Contains("2.0=1", Stored().ABState, StringComparison.Ordinal);
        // Slot 0 belongs to Ice, and HitLV is stored under key 0.
        Assert.Equal("0=3", Stored().WeaponPropertyLvs[0]);
    }

    [Fact]
    public void Weapon_levels_default_to_0_and_grow_only_when_the_tuning_allows()
    {
        var data = PlayerData.Instance;
        Assert.Equal(0, data.GetWeaponLv(WeaponType.Ice));
        // Reading a level that was never set records it as 0 in the live text.
        Assert.Equal("0=0", data.PlayInfo.WeaponLvs);

        data.SetWeaponLv(WeaponType.Bullet, 2);
        // The update adds to the level and does not replace it: 2 + 3 gives the 5 stored under
        // Bullet's key 1.
        data.UpdateWeaponLv(WeaponType.Bullet, 3);
        Assert.Equal("0=0&1=5", Stored().WeaponLvs);
        Assert.True(data.GetWeaponState(WeaponType.Bullet));

        // With WeaponUpLv off, the same call leaves the level at 5.
        GameDataObj.Inst.WeaponUpLv = false;
        data.UpdateWeaponLv(WeaponType.Bullet, 3);
        Assert.Equal(5, data.GetWeaponLv(WeaponType.Bullet));
    }

    [Fact]
    public void AB_values_and_states_read_and_write_their_texts()
    {
        var data = PlayerData.Instance;
        var saves = Backend.SaveCount;
        data.AddABkv("Build_AB", "1");
        Assert.Equal(saves + 1, Backend.SaveCount);
        Assert.Equal("Build_AB=1", Stored().ABkv);

        // An unknown AB value reads "1" and is recorded in the live text, while an unknown state
        // reads "0". Neither read saves, so the count stays one above the start.
        Assert.Equal("1", data.GetABValue("x"));
        Assert.Equal("Build_AB=1&x=1", data.PlayInfo.ABkv);
        Assert.Equal("0", data.GetABState("9.9"));
        Assert.Equal(saves + 1, Backend.SaveCount);
    }

    [Fact]
    public void Property_levels_read_0_whatever_is_stored()
    {
        Prefs.SetString(PlayerData.Key, "{\"WeaponPropertyLvs\":[\"0=4\",\"\",\"\"]}");
        var data = PlayerData.Instance;
        // The stored text says 4 for this property, yet the level reads 0. Reading Bullet's CDLv
        // also returns 0, although it records "2=1" in Bullet's slot.
        Assert.Equal(0, data.GetWeaponPropertyLv(WeaponType.Ice, EnumWeaponProperty.HitLV));
        Assert.Equal(0, data.GetWeaponPropertyLv(WeaponType.Bullet, EnumWeaponProperty.CDLv));
        Assert.Equal("2=1", data.PlayInfo.WeaponPropertyLvs[1]);
    }

    [Fact]
    public void Shop_use_is_stored_as_integers()
    {
        var data = PlayerData.Instance;
        data.AddShopUse(3, 2);
        Assert.Equal(2, data.GetShopUse(3));
        // An item that was never used reads 0, and the stored text holds only item 3.
        Assert.Equal(0, data.GetShopUse(8));
        Assert.Equal("3=2", Stored().shopUsed);
    }

    [Fact]
    public void A_stored_record_lacking_members_gets_the_new_record_values_for_them()
    {
        PlayerData.AppVersion = "3.1";
        // Only three members are given, and WeaponPropertyLvs has a single slot; the missing
        // members take the new-record values and the list grows to one slot per weapon row.
        Prefs.SetString(PlayerData.Key, "{\"levelIndex\":7,\"WeaponLvs\":\"1=3\",\"WeaponPropertyLvs\":[\"\"]}");

        var data = PlayerData.Instance;

        Assert.Equal(7, data.LevelIndex);
        Assert.Equal(3, data.GetWeaponLv(WeaponType.Bullet));
        Assert.Equal((50, 40, 1), (data.Gold, data.Diamond, data.MusicSet));
        Assert.Equal("Build_AB=2", data.PlayInfo.ABkv);
        Assert.Equal("3.1=0", data.PlayInfo.ABState);
        Assert.Equal(WeaponDataObj.Inst.WeaponDatas.Length, data.PlayInfo.WeaponPropertyLvs.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void A_stored_level_below_1_is_repaired_to_1_when_read(int stored)
    {
        Prefs.SetString(PlayerData.Key, $"{{\"levelIndex\":{stored}}}");

        Assert.Equal(1, PlayerData.Instance.LevelIndex);
        // The repair is written back to the store, not only applied to the value that was read.
        Assert.Equal(1, Stored().levelIndex);
    }

    /// <summary>
    /// Covers text that is cut off, a member of the wrong type, an array or null in place of the
    /// object, and lone surrogate escapes, which cannot be turned into a valid string.
    /// </summary>
    [Theory]
    [InlineData("{\"levelIndex\":")]
    [InlineData("{\"levelIndex\":\"seven\"}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"ABkv\":\"\\ud800\"}")]
    [InlineData("{\"WeaponPropertyLvs\":[\"\\udfff\"]}")]
    public void An_unreadable_record_is_kept_aside_and_a_new_one_started(string broken)
    {
        // Capturing starts before Instance is read, since that is when the broken record is found
        // and logged.
        using var log = new LogCapture();
        Prefs.SetString(PlayerData.Key, broken);

        Assert.Equal(1, PlayerData.Instance.LevelIndex);

        // The key's ending is not fixed, so the copy is found by its prefix. Its text must equal
        // the broken one exactly, and the log has to name the key so that the copy can be found.
        var kept = Backend.Saved.Where(kv => kv.Key.StartsWith("PlayInfo.corrupt-", StringComparison.Ordinal)).ToList();
        Assert.Single(kept);
        Assert.Equal(broken, kept[0].Value.Text);
        Assert.Contains(log.Lines, l => l.Contains(kept[0].Key, StringComparison.Ordinal));
        Assert.Equal(1, Stored().levelIndex);
    }
}
