using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>Game analytics for tests: records every call; remote configuration values are set by the test.</summary>
public sealed class RecordingGameAnalytics : IGameAnalytics
{
    /// <inheritdoc />
    public event Action? RemoteConfigsUpdated;

    /// <summary>How often <see cref="Initialize"/> ran.</summary>
    public int InitializeCount { get; private set; }

    /// <summary>Ad events in order.</summary>
    public List<AdEventRecord> AdEvents { get; } = [];

    /// <summary>Design event names in order.</summary>
    public List<string> DesignEvents { get; } = [];

    /// <summary>Progression events in order.</summary>
    public List<(ProgressionStatus Status, string Name)> ProgressionEvents { get; } = [];

    /// <summary>Timer calls in order, as "start:key", "stop:key", "pause:key", "resume:key".</summary>
    public List<string> TimerCalls { get; } = [];

    /// <summary>The remote values served.</summary>
    public Dictionary<string, string> RemoteValues { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool IsRemoteConfigsReady { get; set; }

    /// <summary>How many handlers listen to the remote configuration notification.</summary>
    public int RemoteConfigListenerCount => RemoteConfigsUpdated?.GetInvocationList().Length ?? 0;

    /// <summary>Makes the remote configuration ready with the given values and raises the notification.</summary>
    public void DeliverRemoteConfig(params (string Key, string Value)[] values)
    {
        foreach (var (key, value) in values)
        {
            RemoteValues[key] = value;
        }

        IsRemoteConfigsReady = true;
        RemoteConfigsUpdated?.Invoke();
    }

    /// <summary>Raises the notification as it stands.</summary>
    public void RaiseRemoteConfigsUpdated() => RemoteConfigsUpdated?.Invoke();

    /// <inheritdoc />
    public void Initialize() => InitializeCount++;

    /// <inheritdoc />
    public void NewAdEvent(AdAction action, AdType type, string network, string placement) =>
        AdEvents.Add(new AdEventRecord(action, type, network, placement, null));

    /// <inheritdoc />
    public void NewAdEvent(AdAction action, AdType type, string network, string placement, AdError error) =>
        AdEvents.Add(new AdEventRecord(action, type, network, placement, error));

    /// <inheritdoc />
    public void NewDesignEvent(string eventName) => DesignEvents.Add(eventName);

    /// <inheritdoc />
    public void NewProgressionEvent(ProgressionStatus status, string progression) => ProgressionEvents.Add((status, progression));

    /// <inheritdoc />
    public void StartTimer(string key) => TimerCalls.Add("start:" + key);

    /// <inheritdoc />
    public void StopTimer(string key) => TimerCalls.Add("stop:" + key);

    /// <inheritdoc />
    public void PauseTimer(string key) => TimerCalls.Add("pause:" + key);

    /// <inheritdoc />
    public void ResumeTimer(string key) => TimerCalls.Add("resume:" + key);

    /// <inheritdoc />
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        RemoteValues.TryGetValue(key, out var v) ? v : defaultValue;
}
