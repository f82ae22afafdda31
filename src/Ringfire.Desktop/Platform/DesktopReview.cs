using Ringfire.Engine;
using Ringfire.Engine.Platform;

namespace Ringfire.Desktop.Platform;

/// <summary>The in-app review flow on the desktop: the request is recorded.</summary>
public sealed class DesktopReview(AnalyticsLog log) : IInAppReview
{
    /// <inheritdoc />
    public void RequestReview()
    {
        Log.Info("In-app review requested (desktop: recorded only)");
        log.Write("review", "RequestReview");
    }
}
