namespace Ringfire.Game.Services;

/// <summary>The game analytics service: ad, design and progression events, named timers, remote configuration.</summary>
public interface IGameAnalytics
{
    /// <summary>Raised (on the main thread) when the remote configuration was updated.</summary>
    event Action? RemoteConfigsUpdated;

    /// <summary>Whether the remote configuration has arrived.</summary>
    bool IsRemoteConfigsReady { get; }

    /// <summary>Starts the service.</summary>
    void Initialize();

    /// <summary>Reports an ad event.</summary>
    void NewAdEvent(AdAction action, AdType type, string network, string placement);

    /// <summary>Reports an ad event with an error.</summary>
    void NewAdEvent(AdAction action, AdType type, string network, string placement, AdError error);

    /// <summary>Reports a design event by name, with no value.</summary>
    void NewDesignEvent(string eventName);

    /// <summary>Reports a progression event.</summary>
    void NewProgressionEvent(ProgressionStatus status, string progression);

    /// <summary>Starts a named timer.</summary>
    void StartTimer(string key);

    /// <summary>Stops a named timer.</summary>
    void StopTimer(string key);

    /// <summary>Pauses a named timer.</summary>
    void PauseTimer(string key);

    /// <summary>Resumes a named timer.</summary>
    void ResumeTimer(string key);

    /// <summary>A remote configuration value as text, or <paramref name="defaultValue"/> when it has no such key.</summary>
    string GetRemoteConfigsValueAsString(string key, string defaultValue);
}
