namespace Ringfire.Game.Services;

/// <summary>The callbacks every social ad has, declared once for the implementations of its views.</summary>
public abstract class SocialAdCallbacks
{
    /// <summary>Raised when the ad loaded.</summary>
    public Action? OnLoaded { get; set; }

    /// <summary>Raised with the error text when the load failed.</summary>
    public Action<string>? OnError { get; set; }

    /// <summary>Raised when the ad logged an impression.</summary>
    public Action? OnImpression { get; set; }

    /// <summary>Raised when the ad was clicked.</summary>
    public Action? OnClick { get; set; }
}
