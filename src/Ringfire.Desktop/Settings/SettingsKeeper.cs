using Ringfire.Game.Data;

namespace Ringfire.Desktop.Settings;

/// <summary>
/// Applies a setting at once and saves it: volumes, fullscreen, shake, damage numbers and frame time in
/// <c>options.json</c>; vibration and the music and sound on/off flags in the progress store, where the game
/// keeps them. A volume of 0 is "off": the store's flag follows the volume.
/// </summary>
public sealed class SettingsKeeper
{
    private readonly OptionsStore? _store;

    /// <summary>A keeper of <paramref name="options"/> that saves to <paramref name="store"/> (null: not saved).</summary>
    public SettingsKeeper(PlayerOptions options, OptionsStore? store)
    {
        Options = options;
        _store = store;
    }

    /// <summary>The options kept.</summary>
    public PlayerOptions Options { get; }

    /// <summary>Switches the window in or out of fullscreen (the host sets it).</summary>
    public Action<bool>? ApplyFullscreen { get; set; }

    /// <summary>Whether vibration is on (the progress store's flag).</summary>
    public static bool Vibration => PlayerData.Instance.VibrationSet != 0;

    /// <summary>
    /// Brings the volumes and the store's flags into step at start: a flag that is off silences its volume, a
    /// volume of 0 turns its flag off.
    /// </summary>
    public void Reconcile()
    {
        var data = PlayerData.Instance;
        var changed = false;
        if (data.MusicSet == 0 && Options.MusicVolume > 0f)
        {
            Options.MusicVolume = 0f;
            changed = true;
        }

        if (data.SoundSet == 0 && Options.SoundVolume > 0f)
        {
            Options.SoundVolume = 0f;
            changed = true;
        }

        SetFlag(Options.MusicVolume, data.MusicSet, v => data.MusicSet = v);
        SetFlag(Options.SoundVolume, data.SoundSet, v => data.SoundSet = v);
        if (changed)
        {
            Changed();
        }
    }

    /// <summary>Sets the music volume (0 to 1); 0 turns the store's music flag off, anything more on.</summary>
    public void SetMusicVolume(float volume)
    {
        Options.MusicVolume = Math.Clamp(volume, 0f, 1f);
        var data = PlayerData.Instance;
        SetFlag(Options.MusicVolume, data.MusicSet, v => data.MusicSet = v);
        Changed();
    }

    /// <summary>Sets the sound volume (0 to 1); 0 turns the store's sound flag off, anything more on.</summary>
    public void SetSoundVolume(float volume)
    {
        Options.SoundVolume = Math.Clamp(volume, 0f, 1f);
        var data = PlayerData.Instance;
        SetFlag(Options.SoundVolume, data.SoundSet, v => data.SoundSet = v);
        Changed();
    }

    /// <summary>Turns vibration (gamepad rumble) on or off in the progress store.</summary>
    public static void SetVibration(bool on)
    {
        var want = on ? 1 : 0;
        if (PlayerData.Instance.VibrationSet != want)
        {
            PlayerData.Instance.VibrationSet = want;
        }
    }

    /// <summary>Fullscreen on or off: the window follows and the choice is kept for the next start.</summary>
    public void SetFullscreen(bool on)
    {
        ApplyFullscreen?.Invoke(on);
        Options.Fullscreen = on;
        Changed();
    }

    /// <summary>Screen shake on or off.</summary>
    public void SetScreenShake(bool on)
    {
        Options.ScreenShake = on;
        Changed();
    }

    /// <summary>Damage numbers on or off.</summary>
    public void SetDamageNumbers(bool on)
    {
        Options.DamageNumbers = on;
        Changed();
    }

    /// <summary>The frame time in a corner on or off.</summary>
    public void SetShowFrameTime(bool on)
    {
        Options.ShowFrameTime = on;
        Changed();
    }

    // The store saves on every write, so a flag is written only when it changes.
    private static void SetFlag(float volume, int current, Action<int> write)
    {
        var want = volume > 0f ? 1 : 0;
        if (current != want)
        {
            write(want);
        }
    }

    private void Changed()
    {
        Options.NotifyChanged();
        _store?.Save(Options);
    }
}
