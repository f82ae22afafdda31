using Ringfire.Engine.Scene;
using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>A full-screen social ad for tests; the test raises its notifications.</summary>
public sealed class RecordingSocialAd(string kind, string placementId) : SocialFullScreenAdCallbacks, ISocialFullScreenAd
{
    /// <summary>"RewardedVideo" or "Interstitial".</summary>
    public string Kind { get; } = kind;

    /// <inheritdoc />
    public string PlacementId { get; } = placementId;

    /// <summary>The object the ad was registered with.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>How often <see cref="Load"/> ran.</summary>
    public int LoadCount { get; private set; }

    /// <summary>How often <see cref="Show"/> ran.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Whether <see cref="Dispose"/> ran.</summary>
    public bool Disposed { get; private set; }

    /// <inheritdoc />
    public void Register(GameObject owner) => Owner = owner;

    /// <inheritdoc />
    public void Load() => LoadCount++;

    /// <inheritdoc />
    public bool IsValid() => !Disposed;

    /// <inheritdoc />
    public void Show() => ShowCount++;

    /// <inheritdoc />
    public void Dispose() => Disposed = true;
}
