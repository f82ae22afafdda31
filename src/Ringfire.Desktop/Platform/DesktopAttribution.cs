using Ringfire.Game.Services;

namespace Ringfire.Desktop.Platform;

/// <summary>Install attribution on the desktop: the client's calls go to the analytics log (the key only as set or not).</summary>
public sealed class DesktopAttribution(AnalyticsLog log) : IAttribution, IAttributionClient
{
    /// <inheritdoc />
    public IAttributionClient GetClient(string apiKey)
    {
        log.Write("attribution", "GetClient", ("apiKeySet", !string.IsNullOrEmpty(apiKey)));
        return this;
    }

    /// <inheritdoc />
    public void OptIn(string parameterName) => log.Write("attribution", "OptIn", ("parameter", parameterName));

    /// <inheritdoc />
    public void Connect() => log.Write("attribution", "Connect");

    /// <inheritdoc />
    public void SendEvent(string eventName) => log.Write("attribution", "SendEvent", ("name", eventName));
}
