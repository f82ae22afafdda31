using Ringfire.Engine.Platform.Fakes;

namespace Ringfire.Engine.Platform;

/// <summary>
/// The implementations of every outside component in use. They start as the recording fakes (nothing leaves
/// the process); the desktop host installs its working stand-ins once at start-up.
/// </summary>
public static class PlatformServices
{
    /// <summary>The Java bridge.</summary>
    public static IJavaBridge Java { get; set; } = new RecordingJavaBridge();

    /// <summary>Device and app information.</summary>
    public static IDeviceInfo Device { get; set; } = new FakeDeviceInfo();

    /// <summary>The ad mediation service.</summary>
    public static IAdMediation Ads { get; set; } = new RecordingAdMediation();

    /// <summary>The game analytics service.</summary>
    public static IGameAnalytics Analytics { get; set; } = new RecordingGameAnalytics();

    /// <summary>The social network SDK.</summary>
    public static ISocialSdk Social { get; set; } = new RecordingSocialSdk();

    /// <summary>The social network's ad network.</summary>
    public static ISocialAdNetwork SocialAds { get; set; } = new RecordingSocialAdNetwork();

    /// <summary>The install-attribution service.</summary>
    public static IAttribution Attribution { get; set; } = new RecordingAttribution();

    /// <summary>The haptics package.</summary>
    public static IHaptics Haptics { get; set; } = new RecordingHaptics();

    /// <summary>The in-app review flow.</summary>
    public static IInAppReview Review { get; set; } = new RecordingInAppReview();

    /// <summary>The system's link handler.</summary>
    public static ILinkOpener Links { get; set; } = new RecordingLinkOpener();

    /// <summary>Puts fresh recording fakes back in every slot.</summary>
    public static void Reset()
    {
        Java = new RecordingJavaBridge();
        Device = new FakeDeviceInfo();
        Ads = new RecordingAdMediation();
        Analytics = new RecordingGameAnalytics();
        Social = new RecordingSocialSdk();
        SocialAds = new RecordingSocialAdNetwork();
        Attribution = new RecordingAttribution();
        Haptics = new RecordingHaptics();
        Review = new RecordingInAppReview();
        Links = new RecordingLinkOpener();
    }
}
