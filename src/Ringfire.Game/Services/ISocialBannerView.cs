using Ringfire.Engine.Scene;

namespace Ringfire.Game.Services;

/// <summary>A banner view of the social ad network.</summary>
public interface ISocialBannerView : IDisposable
{
    /// <summary>Raised when the banner loaded.</summary>
    Action? OnLoaded { get; set; }

    /// <summary>Raised with the error text when the load failed.</summary>
    Action<string>? OnError { get; set; }

    /// <summary>Raised when the banner logged an impression.</summary>
    Action? OnImpression { get; set; }

    /// <summary>Raised when the banner was clicked.</summary>
    Action? OnClick { get; set; }

    /// <summary>Ties the view to a scene object.</summary>
    void Register(GameObject owner);

    /// <summary>Starts loading.</summary>
    void Load();

    /// <summary>Whether the view is valid.</summary>
    bool IsValid();

    /// <summary>Shows the view at the top or bottom of the screen.</summary>
    void Show(SocialAdPosition position);

    /// <summary>Shows the view at a custom vertical offset.</summary>
    void ShowAt(int y);
}
