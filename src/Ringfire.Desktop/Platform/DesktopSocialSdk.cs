using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>The social SDK on the desktop: ready once started; app events go to the analytics log.</summary>
public sealed class DesktopSocialSdk(AnalyticsLog log) : ISocialSdk
{
    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void Init()
    {
        IsInitialized = true;
        log.Write("social", "Init");
    }

    /// <inheritdoc />
    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        log.Write("social", "LogAppEvent", ("name", eventName), ("valueToSum", valueToSum), ("parameters", parameters));
}
