using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>Attribution for tests: one client recording its calls.</summary>
public sealed class RecordingAttribution : IAttribution, IAttributionClient
{
    /// <summary>The API key asked for last, or null.</summary>
    public string? ApiKey { get; private set; }

    /// <summary>Opted-in parameter names in order.</summary>
    public List<string> OptIns { get; } = [];

    /// <summary>Whether <see cref="Connect"/> ran.</summary>
    public bool Connected { get; private set; }

    /// <summary>Events sent in order.</summary>
    public List<string> Events { get; } = [];

    /// <inheritdoc />
    public IAttributionClient GetClient(string apiKey)
    {
        ApiKey = apiKey;
        return this;
    }

    /// <inheritdoc />
    public void OptIn(string parameterName) => OptIns.Add(parameterName);

    /// <inheritdoc />
    public void Connect() => Connected = true;

    /// <inheritdoc />
    public void SendEvent(string eventName) => Events.Add(eventName);
}
