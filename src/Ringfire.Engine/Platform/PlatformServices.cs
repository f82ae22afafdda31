namespace Ringfire.Engine.Platform;

/// <summary>
/// The generic host services every game needs: device info, haptics, in-app review, the link opener. The
/// host gives each one at start-up; reading one it left unset throws naming it. A reset forgets them.
/// </summary>
public static class PlatformServices
{
    private static readonly ServiceSlot<IDeviceInfo> DeviceSlot = new("The device info service", "PlatformServices.Device");
    private static readonly ServiceSlot<IHaptics> HapticsSlot = new("The haptics service", "PlatformServices.Haptics");
    private static readonly ServiceSlot<IInAppReview> ReviewSlot = new("The in-app review service", "PlatformServices.Review");
    private static readonly ServiceSlot<ILinkOpener> LinksSlot = new("The link opener", "PlatformServices.Links");

    /// <summary>Device and app information.</summary>
    public static IDeviceInfo Device { get => DeviceSlot.Value; set => DeviceSlot.Value = value; }

    /// <summary>The haptics package.</summary>
    public static IHaptics Haptics { get => HapticsSlot.Value; set => HapticsSlot.Value = value; }

    /// <summary>The in-app review flow.</summary>
    public static IInAppReview Review { get => ReviewSlot.Value; set => ReviewSlot.Value = value; }

    /// <summary>The system's link handler.</summary>
    public static ILinkOpener Links { get => LinksSlot.Value; set => LinksSlot.Value = value; }

    /// <summary>Adds a message for every service the host left unset.</summary>
    public static void CheckMissing(List<string> missing)
    {
        DeviceSlot.Check(missing);
        HapticsSlot.Check(missing);
        ReviewSlot.Check(missing);
        LinksSlot.Check(missing);
    }

    /// <summary>Forgets every service.</summary>
    public static void Reset()
    {
        DeviceSlot.Clear();
        HapticsSlot.Clear();
        ReviewSlot.Clear();
        LinksSlot.Clear();
    }
}
