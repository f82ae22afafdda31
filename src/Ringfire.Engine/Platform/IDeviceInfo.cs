namespace Ringfire.Engine.Platform;

/// <summary>Device and app information.</summary>
public interface IDeviceInfo
{
    /// <summary>The device model text.</summary>
    string DeviceModel { get; }

    /// <summary>A unique identifier of this install (not a hardware id).</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>The system language.</summary>
    SystemLanguage SystemLanguage { get; }

    /// <summary>What the app runs on.</summary>
    RuntimePlatform Platform { get; }

    /// <summary>The app's version text from the build.</summary>
    string AppVersion { get; }

    /// <summary>How the device reaches the internet right now.</summary>
    NetworkReachability InternetReachability { get; }
}
