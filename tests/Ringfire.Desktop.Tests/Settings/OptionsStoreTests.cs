/*
 * Checks that player options survive a round trip through their JSON file and that damaged or
 * unfamiliar content never stops them loading. Each test writes a file through the store or by
 * hand, then loads it. xUnit makes a new instance per test, so each has its own temporary folder,
 * deleted in Dispose.
 */
using Ringfire.Desktop.Settings;

namespace Ringfire.Desktop.Tests.Settings;

public sealed class OptionsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringfire-options-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Saved_options_read_back_the_same()
    {
        var store = OptionsStore.InFolder(_dir);
        var o = new PlayerOptions { MusicVolume = 0.25f, SoundVolume = 0f, Fullscreen = true, ScreenShake = false, DamageNumbers = false, ShowFrameTime = true };
        Assert.True(store.Save(o));

        var back = store.Load();
        Assert.Equal(0.25f, back.MusicVolume);
        Assert.Equal(0f, back.SoundVolume);
        Assert.True(back.Fullscreen);
        Assert.False(back.ScreenShake);
        Assert.False(back.DamageNumbers);
        Assert.True(back.ShowFrameTime);
        // A finished save must leave no temporary file beside the options.
        Assert.False(File.Exists(store.Path + ".tmp"));
    }

    /// <summary>
    /// The cases are an empty file, cut-off JSON, a root that is not an object, a lone surrogate
    /// escape, and members of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("\"\\ud800\"")]
    [InlineData("{\"musicVolume\": \"loud\", \"screenShake\": 1}")]
    public void A_broken_file_gives_the_defaults(string text)
    {
        var store = OptionsStore.InFolder(_dir);
        File.WriteAllText(store.Path, text);
        var o = store.Load();
        Assert.Equal(new PlayerOptions().MusicVolume, o.MusicVolume);
        Assert.True(o.ScreenShake);
    }

    [Fact]
    public void One_bad_member_keeps_the_others_and_volumes_are_clamped()
    {
        var store = OptionsStore.InFolder(_dir);
        // Volumes are held to 0..1, so 7 loads as 1 and -1 as 0, while the text "no" leaves
        // damageNumbers at its default, true.
        File.WriteAllText(store.Path, "{\"musicVolume\": 7, \"soundVolume\": -1, \"damageNumbers\": \"no\", \"screenShake\": false, \"future\": {}}");
        var o = store.Load();
        Assert.Equal(1f, o.MusicVolume);
        Assert.Equal(0f, o.SoundVolume);
        Assert.True(o.DamageNumbers);
        Assert.False(o.ScreenShake);
    }

    [Fact]
    public void Members_of_a_later_version_survive_a_save_by_this_one()
    {
        var store = OptionsStore.InFolder(_dir);
        File.WriteAllText(store.Path, "{\"musicVolume\": 0.5, \"colourBlind\": {\"mode\": 2}, \"fullscreen\": \"yes\"}");
        var o = store.Load();
        o.MusicVolume = 0.75f;
        Assert.True(store.Save(o));

        var text = File.ReadAllText(store.Path);
        // The unknown member must come back with its nested value intact, whereas the unusable
        // "yes" is replaced by the value in force, false.
        Assert.Contains("\"colourBlind\": {\"mode\": 2}", text, StringComparison.Ordinal);
        Assert.Contains("\"fullscreen\": false", text, StringComparison.Ordinal);
        Assert.Equal(0.75f, OptionsStore.InFolder(_dir).Load().MusicVolume);
    }
}
