using Raylib_cs;
using Ringfire.Engine.Platform;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Platform;

/// <summary>Haptics on the desktop: rumble on the first gamepad when one is connected, otherwise nothing.</summary>
public sealed class GamepadHaptics : IHaptics
{
    private bool _enabled;

    /// <summary>Whether a rumble can be played now.</summary>
    public static bool GamepadConnected => Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(0);

    /// <inheritdoc />
    public void Initialize() => _enabled = true;

    /// <inheritdoc />
    public void Release() => _enabled = false;

    /// <inheritdoc />
    public void Play(HapticType type)
    {
        var (left, right, seconds) = type switch
        {
            HapticType.Failure or HapticType.HeavyImpact => (0.9f, 0.9f, 0.3f),
            HapticType.Warning or HapticType.MediumImpact => (0.6f, 0.4f, 0.2f),
            _ => (0.25f, 0.15f, 0.08f),
        };
        Rumble(left, right, seconds);
    }

    /// <inheritdoc />
    public void Vibrate() => Rumble(0.7f, 0.7f, 0.2f);

    private void Rumble(float left, float right, float seconds)
    {
        // The progress store's vibration flag (the settings screen's Vibration) turns rumble off.
        if (_enabled && PlayerData.Instance.VibrationSet != 0 && GamepadConnected)
        {
            Raylib.SetGamepadVibration(0, left, right, seconds);
        }
    }
}
