using Ringfire.Engine.Scene;
using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>A social banner view for tests.</summary>
public sealed class RecordingBannerView(string placementId, int height) : SocialAdCallbacks, ISocialBannerView
{
    /// <summary>The placement id.</summary>
    public string PlacementId { get; } = placementId;

    /// <summary>The height asked for.</summary>
    public int Height { get; } = height;

    /// <summary>Every show, as "Top", "Bottom" or "y=N".</summary>
    public List<string> Shows { get; } = [];

    /// <summary>How often <see cref="Load"/> ran.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Whether <see cref="Dispose"/> ran.</summary>
    public bool Disposed { get; private set; }

    /// <inheritdoc />
    public void Register(GameObject owner)
    {
        _ = owner;
    }

    /// <inheritdoc />
    public void Load() => LoadCount++;

    /// <inheritdoc />
    public bool IsValid() => !Disposed;

    /// <inheritdoc />
    public void Show(SocialAdPosition position) => Shows.Add(position.ToString());

    /// <inheritdoc />
    public void ShowAt(int y) => Shows.Add("y=" + y);

    /// <inheritdoc />
    public void Dispose() => Disposed = true;
}
