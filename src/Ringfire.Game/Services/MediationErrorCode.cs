namespace Ringfire.Game.Services;

/// <summary>Error codes of the ad mediation service; logs print them by name.</summary>
public enum MediationErrorCode
{
    Unspecified = 0,
    NoFill = 204,
    AdLoadFailed = -5001,
    NetworkError = -1000,
    NetworkTimeout = -1001,
    NoNetwork = -1009,
    FullscreenAdAlreadyShowing = -23,
    FullscreenAdNotReady = -24,
}
