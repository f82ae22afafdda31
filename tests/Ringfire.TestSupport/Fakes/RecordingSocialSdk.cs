using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>Social SDK for tests: ready once <see cref="Init"/> ran (unless <see cref="ReadyOnInit"/> is off).</summary>
public sealed class RecordingSocialSdk : ISocialSdk
{
    /// <summary>Whether <see cref="Init"/> makes the SDK ready at once.</summary>
    public bool ReadyOnInit { get; set; } = true;

    /// <inheritdoc />
    public bool IsInitialized { get; set; }

    /// <summary>How often <see cref="Init"/> ran.</summary>
    public int InitCount { get; private set; }

    /// <summary>Logged app events in order.</summary>
    public List<(string Name, float? ValueToSum, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = [];

    /// <inheritdoc />
    public void Init()
    {
        InitCount++;
        if (ReadyOnInit)
        {
            IsInitialized = true;
        }
    }

    /// <inheritdoc />
    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Events.Add((eventName, valueToSum, parameters));
}
