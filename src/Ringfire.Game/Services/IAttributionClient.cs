namespace Ringfire.Game.Services;

/// <summary>The install-attribution client obtained for an API key.</summary>
public interface IAttributionClient
{
    /// <summary>Opts in to one device parameter by name.</summary>
    void OptIn(string parameterName);

    /// <summary>Connects to the service.</summary>
    void Connect();

    /// <summary>Sends an event by name.</summary>
    void SendEvent(string eventName);
}
