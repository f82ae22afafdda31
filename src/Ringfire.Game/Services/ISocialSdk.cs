namespace Ringfire.Game.Services;

/// <summary>The social network SDK: an init operation, a ready flag and an app event log.</summary>
public interface ISocialSdk
{
    /// <summary>Whether the SDK is initialised and ready to log.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the SDK.</summary>
    void Init();

    /// <summary>Logs an app event with an optional value to sum and optional parameters.</summary>
    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
