using Ringfire.Engine.Platform;

namespace Ringfire.TestSupport.Fakes;

/// <summary>Device info for tests: every value settable.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    /// <inheritdoc />
    public string DeviceModel { get; set; } = "TestDevice";

    /// <inheritdoc />
    public string DeviceUniqueIdentifier { get; set; } = "test-device-id";

    /// <inheritdoc />
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;

    /// <inheritdoc />
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    /// <inheritdoc />
    public string AppVersion { get; set; } = "1.0.0";

    /// <inheritdoc />
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
