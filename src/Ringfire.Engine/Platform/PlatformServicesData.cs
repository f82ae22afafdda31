namespace Ringfire.Engine.Platform;

/// <summary>One world's generic host services; a new world has none until the host gives them.</summary>
internal sealed class PlatformServicesData
{
    public readonly ServiceSlot<IDeviceInfo> Device = new("The device info service", "PlatformServices.Device");
    public readonly ServiceSlot<IHaptics> Haptics = new("The haptics service", "PlatformServices.Haptics");
    public readonly ServiceSlot<IInAppReview> Review = new("The in-app review service", "PlatformServices.Review");
    public readonly ServiceSlot<ILinkOpener> Links = new("The link opener", "PlatformServices.Links");
}
