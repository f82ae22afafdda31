using Ringfire.Engine.Platform;
using Ringfire.Engine.Time;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Services;

/// <summary>Haptic feedback in four strengths with a minimum interval; a call inside the interval is dropped.</summary>
public sealed class Vibrate : SceneSingleton<Vibrate>
{
    /// <summary>Haptics switched off (a setting).</summary>
    public bool IsClose;
    private float last;

    /// <inheritdoc />
    public override void Init() => PlatformServices.Haptics.Initialize();

    /// <summary>lv 2 Failure, 1 Warning, 0 the default vibration, anything else LightImpact.</summary>
    public void Play(int lv = 0, float dt = 0.15f)
    {
        if (IsClose)
        {
            return;
        }

        var now = (float)Clock.RealtimeSinceStartup;
        if (now - last < dt)
        {
            return;
        }

        var haptics = PlatformServices.Haptics;
        switch (lv)
        {
            case 2:
                haptics.Play(HapticType.Failure);
                break;
            case 1:
                haptics.Play(HapticType.Warning);
                break;
            case 0:
                haptics.Vibrate();
                break;
            default:
                haptics.Play(HapticType.LightImpact);
                break;
        }

        last = (float)Clock.RealtimeSinceStartup;
    }

    /// <summary>Releases the haptics.</summary>
    protected override void OnDisable() => PlatformServices.Haptics.Release();
}
