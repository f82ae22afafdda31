using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Platform;

/// <summary>
/// The generic host services every game needs, in the current world: device info, haptics, in-app review, the link
/// opener. The host gives each one at start-up; reading one it left unset throws naming it. A new world has none.
/// </summary>
public static class PlatformServices
{
    /// <summary>Device and app information.</summary>
    public static IDeviceInfo Device { get => World.Current.Platform.Device.Value; set => World.Current.Platform.Device.Value = value; }

    /// <summary>The haptics package.</summary>
    public static IHaptics Haptics { get => World.Current.Platform.Haptics.Value; set => World.Current.Platform.Haptics.Value = value; }

    /// <summary>The in-app review flow.</summary>
    public static IInAppReview Review { get => World.Current.Platform.Review.Value; set => World.Current.Platform.Review.Value = value; }

    /// <summary>The system's link handler.</summary>
    public static ILinkOpener Links { get => World.Current.Platform.Links.Value; set => World.Current.Platform.Links.Value = value; }

    /// <summary>Adds a message for every service the host left unset.</summary>
    public static void CheckMissing(List<string> missing)
    {
        var p = World.Current.Platform;
        p.Device.Check(missing);
        p.Haptics.Check(missing);
        p.Review.Check(missing);
        p.Links.Check(missing);
    }
}
