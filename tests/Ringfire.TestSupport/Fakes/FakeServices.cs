using Ringfire.Engine.Platform;
using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>Gives every outside service a fresh recording fake: the one way tests (and the bench) set them.</summary>
public static class FakeServices
{
    /// <summary>Puts fresh fakes in every slot of the engine's and the game's services.</summary>
    public static void Install()
    {
        PlatformServices.Device = new FakeDeviceInfo();
        PlatformServices.Haptics = new RecordingHaptics();
        PlatformServices.Review = new RecordingInAppReview();
        PlatformServices.Links = new RecordingLinkOpener();
        GameServices.Java = new RecordingJavaBridge();
        GameServices.Ads = new RecordingAdMediation();
        GameServices.Analytics = new RecordingGameAnalytics();
        GameServices.Social = new RecordingSocialSdk();
        GameServices.SocialAds = new RecordingSocialAdNetwork();
        GameServices.Attribution = new RecordingAttribution();
    }
}
