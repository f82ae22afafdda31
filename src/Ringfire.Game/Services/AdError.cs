namespace Ringfire.Game.Services;

/// <summary>Why an ad event failed, as the game analytics service names it.</summary>
public enum AdError
{
    /// <summary>Not set.</summary>
    Undefined = 0,
    /// <summary>A failure of unknown cause.</summary>
    Unknown = 1,
    /// <summary>The device was offline.</summary>
    Offline = 2,
    /// <summary>No ad was available.</summary>
    NoFill = 3,
    /// <summary>The ad network failed internally.</summary>
    InternalError = 4,
    /// <summary>The request was rejected.</summary>
    InvalidRequest = 5,
    /// <summary>The ad could not be cached in advance.</summary>
    UnableToPrecache = 6,
}
