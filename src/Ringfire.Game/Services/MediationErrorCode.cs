namespace Ringfire.Game.Services;

/// <summary>Error codes of the ad mediation service; logs print them by name.</summary>
public enum MediationErrorCode
{
    /// <summary>No code given.</summary>
    Unspecified = 0,
    /// <summary>No ad was available.</summary>
    NoFill = 204,
    /// <summary>The ad failed to load.</summary>
    AdLoadFailed = -5001,
    /// <summary>A network error.</summary>
    NetworkError = -1000,
    /// <summary>The network timed out.</summary>
    NetworkTimeout = -1001,
    /// <summary>No network.</summary>
    NoNetwork = -1009,
    /// <summary>Another full-screen ad is already showing.</summary>
    FullscreenAdAlreadyShowing = -23,
    /// <summary>The full-screen ad is not loaded yet.</summary>
    FullscreenAdNotReady = -24,
}
