namespace Ringfire.Desktop.Settings;

/// <summary>
/// The desktop's own player settings, kept in <c>options.json</c> beside the progress store. Volumes are 0 to 1.
/// The progress store's <c>music</c>, <c>sound</c> and <c>vibration</c> flags are not kept here: they stay in
/// the game's own record, and the settings screen keeps the volumes and those flags in step.
/// </summary>
public sealed class PlayerOptions
{
    /// <summary>Music bus volume, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 0.8f;

    /// <summary>Sound-effect bus volume, 0 to 1.</summary>
    public float SoundVolume { get; set; } = 0.8f;

    /// <summary>Whether the window is fullscreen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether the screen shakes when the squad is hurt.</summary>
    public bool ScreenShake { get; set; } = true;

    /// <summary>Whether hits show rising damage numbers.</summary>
    public bool DamageNumbers { get; set; } = true;

    /// <summary>Whether the frame time is drawn in a corner.</summary>
    public bool ShowFrameTime { get; set; }

    /// <summary>Raised after any setting changed through <see cref="NotifyChanged"/>.</summary>
    public event Action<PlayerOptions>? Changed;

    /// <summary>Tells listeners (audio, renderer, store) that a setting changed.</summary>
    public void NotifyChanged() => Changed?.Invoke(this);

    /// <summary>The same values clamped to what the game can use (volumes into 0 to 1, NaN to the default).</summary>
    public void Clamp()
    {
        MusicVolume = ClampVolume(MusicVolume, 0.8f);
        SoundVolume = ClampVolume(SoundVolume, 0.8f);
    }

    private static float ClampVolume(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
}
