/*
 * Covers the player settings in two places that must agree: volumes in the options file and on/off
 * flags in the game's progress store. Changes go through the keeper or the settings screen, and
 * the results are read from PlayerData and from a fresh load of the file. The constructor loads
 * the game scene, so each test starts in the hall.
 */
using Ringfire.Desktop.Settings;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Tests.Menus;

public sealed class SettingsTests : MenuTest
{
    public SettingsTests() => LoadGame(1);

    [Fact]
    public void Volume_zero_is_off_in_the_progress_store_and_every_change_is_saved_at_once()
    {
        var changes = 0;
        Options.Changed += _ => changes++;

        Keeper.SetMusicVolume(0f);
        Assert.Equal(0, PlayerData.Instance.MusicSet);
        Keeper.SetMusicVolume(0.3f);
        Assert.Equal(1, PlayerData.Instance.MusicSet);
        Keeper.SetSoundVolume(0f);
        Assert.Equal(0, PlayerData.Instance.SoundSet);
        SettingsKeeper.SetVibration(false);
        Assert.Equal(0, PlayerData.Instance.VibrationSet);
        Keeper.SetDamageNumbers(false);

        // Loading from the folder again, instead of reading Options, proves that the values
        // reached the disk.
        var saved = OptionsStore.InFolder(DataDir).Load();
        Assert.Equal(0.3f, saved.MusicVolume, 3);
        Assert.Equal(0f, saved.SoundVolume);
        Assert.False(saved.DamageNumbers);
        // Two music changes, one sound change and one damage-number change make four. Vibration is
        // set through a static method and raises no change here.
        Assert.Equal(4, changes);
    }

    [Theory]
    [InlineData(0, 1, 0.8f, 0.5f, 0, 1)] // music flag off: its volume starts at 0
    [InlineData(1, 1, 0f, 0.5f, 0, 1)] // a stored volume of 0 turns its flag off
    [InlineData(1, 0, 0.6f, 0.7f, 1, 0)]
    [InlineData(1, 1, 0.6f, 0.7f, 1, 1)]
    public void At_start_the_volumes_and_the_flags_are_brought_into_step(int music, int sound, float musicVolume, float soundVolume, int musicAfter, int soundAfter)
    {
        // These assignments bypass the keeper, which lets flags and volumes disagree until
        // Reconcile runs.
        PlayerData.Instance.MusicSet = music;
        PlayerData.Instance.SoundSet = sound;
        Options.MusicVolume = musicVolume;
        Options.SoundVolume = soundVolume;

        Keeper.Reconcile();

        Assert.Equal(musicAfter, PlayerData.Instance.MusicSet);
        Assert.Equal(soundAfter, PlayerData.Instance.SoundSet);
        // A volume is zero exactly when its flag is 0. In the first row 0.8 must drop to 0, while
        // in the last row 0.6 must stay above it.
        Assert.Equal(musicAfter == 0, Options.MusicVolume == 0f);
        Assert.Equal(soundAfter == 0, Options.SoundVolume == 0f);
    }

    [Fact]
    public void The_settings_screen_opens_from_the_hall_and_its_controls_change_the_settings()
    {
        var hall = (Ringfire.Game.UI.OnHallPanel)Main.gameUI!.EnablePanel!;
        hall.SettingsBtn!.Click();
        Assert.True(Menus.SettingsShown);

        // The screen starts on the music volume: two steps down take it to 60 %.
        Assert.True(Ringfire.Engine.UI.UiFocus.Apply(Ringfire.Engine.UI.NavAction.Left));
        Ringfire.Engine.UI.UiFocus.Apply(Ringfire.Engine.UI.NavAction.Left);
        Assert.Equal(0.6f, Options.MusicVolume, 3);

        Ringfire.Engine.UI.UiFocus.Apply(Ringfire.Engine.UI.NavAction.Back);
        Assert.False(Menus.SettingsShown);
        Assert.False(Menus.PauseShown);
        Assert.Equal(0.6f, OptionsStore.InFolder(DataDir).Load().MusicVolume, 3);
    }
}
