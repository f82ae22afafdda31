using Ringfire.Engine;
using Ringfire.Engine.Platform;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Services;
using Ringfire.TestSupport.Fakes;

namespace Ringfire.Game.Tests.Services;

/// <summary>Base of the services tests: empty settings, a fixed wall clock, recording fakes and the log captured.</summary>
public abstract class ServiceTest : GameTest, IDisposable
{
    /// <summary>The fixed wall clock: 2024-05-01 08:30:05 UTC.</summary>
    protected static readonly DateTimeOffset Now = new(2024, 5, 1, 8, 30, 5, TimeSpan.Zero);

    private readonly LogCapture _log = new();

    protected ServiceTest()
    {
        ServiceSettings.Current = new ServiceSettings();
        ServiceClock.UtcNow = () => Now;
    }

    /// <summary>The log lines this test wrote.</summary>
    protected IReadOnlyList<string> Lines => _log.Lines;

    protected static RecordingAdMediation Ads => (RecordingAdMediation)GameServices.Ads;

    protected static RecordingGameAnalytics Analytics => (RecordingGameAnalytics)GameServices.Analytics;

    protected static RecordingAttribution Attribution => (RecordingAttribution)GameServices.Attribution;

    protected static RecordingSocialSdk Social => (RecordingSocialSdk)GameServices.Social;

    protected static RecordingJavaBridge Java => (RecordingJavaBridge)GameServices.Java;

    protected static FakeDeviceInfo Device => (FakeDeviceInfo)PlatformServices.Device;

    /// <summary>Design event names sent so far (every named event goes there).</summary>
    protected static List<string> Named => Analytics.DesignEvents;

    public new void Dispose()
    {
        _log.Dispose();
        ServiceSettings.Current = new ServiceSettings();
        ServiceClock.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Builds the services object as the Road scene does and runs one frame, so the start-up has run.</summary>
    protected SDKManager StartServices()
    {
        var sdk = Build(RoadScene.BuildServices);
        Host.Frame(0f);
        return sdk;
    }

    /// <summary>Starts the services and lets the mediation SDK report its initialisation.</summary>
    protected SDKManager StartServicesWithAds()
    {
        var sdk = StartServices();
        Ads.CompleteInitialization();
        return sdk;
    }

    /// <summary>Publisher records handed to the Java library so far, as (name, entries in put order).</summary>
    protected static List<(string Name, List<(string Key, string Value)> Entries)> PublisherRecords()
    {
        var result = new List<(string, List<(string, string)>)>();
        var current = new List<(string, string)>();
        foreach (var c in Java.Calls)
        {
            if (c.Kind == "new" && c.Target == VeloriaSDK.HashMapClassName)
            {
                current = [];
            }
            else if (c.Kind == "call" && c.Member == "put")
            {
                current.Add(((string)c.Args[0]!, (string)c.Args[1]!));
            }
            else if (c.Kind == "static" && c.Member == "setCustomEvent")
            {
                result.Add(((string)c.Args[1]!, current));
            }
        }

        return result;
    }

    protected bool Logged(string line) => _log.Any(l => l == line);

    protected bool LoggedMatching(Func<string, bool> match) => _log.Any(match);
}
