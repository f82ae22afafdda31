using Ringfire.Engine;
using Ringfire.Engine.Platform;
using Ringfire.Engine.Storage;
using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>
/// Installs the working desktop stand-ins of every outside component, once at start-up: the simulated ad
/// network, the analytics log, the Java bridge, device info, gamepad haptics, the review recorder and the
/// link opener. Settings come from <c>settings.json</c> in the data folder.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private DesktopPlatform(AnalyticsLog log, DesktopScheduler scheduler, SimulatedAdNetwork ads, DesktopJavaBridge java)
    {
        AnalyticsLog = log;
        Scheduler = scheduler;
        Ads = ads;
        Java = java;
    }

    /// <summary>The analytics log in the state folder.</summary>
    public AnalyticsLog AnalyticsLog { get; }

    /// <summary>The stand-ins' scheduler.</summary>
    public DesktopScheduler Scheduler { get; }

    /// <summary>The simulated ad network.</summary>
    public SimulatedAdNetwork Ads { get; }

    /// <summary>The Java bridge stand-in.</summary>
    public DesktopJavaBridge Java { get; }

    /// <summary>Puts every stand-in in place for the per-user folders of this process.</summary>
    public static DesktopPlatform Install(DataFolders folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        return Install(folders.DataDir, folders.StateDir);
    }

    /// <summary>Reads the settings and puts every stand-in in place.</summary>
    public static DesktopPlatform Install(string dataFolder, string stateFolder)
    {
        var settingsPath = Path.Combine(dataFolder, "settings.json");
        ServiceSettings.Current = ServiceSettings.Load(settingsPath);
        var log = AnalyticsLog.Open(stateFolder);
        var scheduler = new DesktopScheduler();
        var identity = InstallIdentity.LoadOrCreate(stateFolder);
        log.Withhold(identity.AdvertisingId, identity.AdvertisingId.Replace('-', ' '));
        var ads = new SimulatedAdNetwork(AdNetworkSettings.Load(settingsPath), scheduler, log);
        var java = new DesktopJavaBridge(log, identity.AdvertisingId);

        PlatformServices.Device = new DesktopDeviceInfo(identity);
        GameServices.Ads = ads;
        GameServices.Analytics = new DesktopGameAnalytics(log, scheduler, Path.Combine(dataFolder, "remote-config.json"));
        GameServices.Social = new DesktopSocialSdk(log);
        GameServices.SocialAds = new DesktopSocialAdNetwork(log, scheduler);
        GameServices.Attribution = new DesktopAttribution(log);
        GameServices.Java = java;
        PlatformServices.Haptics = new GamepadHaptics();
        PlatformServices.Review = new DesktopReview(log);
        PlatformServices.Links = new SystemLinkOpener();
        log.Write("app", "Start", ("platform", TarselSDK.Platform), ("version", PlatformServices.Device.AppVersion));
        Log.Info($"Analytics calls are written to {log.Path}");
        return new DesktopPlatform(log, scheduler, ads, java);
    }

    /// <inheritdoc />
    public void Dispose() => AnalyticsLog.Dispose();
}
