namespace Ringfire.Game.Services;

/// <summary>Why an ad event failed, as the game analytics service names it.</summary>
public enum AdError
{
    Undefined = 0,
    Unknown = 1,
    Offline = 2,
    NoFill = 3,
    InternalError = 4,
    InvalidRequest = 5,
    UnableToPrecache = 6,
}
