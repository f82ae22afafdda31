using Ringfire.Engine.Platform;

namespace Ringfire.TestSupport.Fakes;

/// <summary>In-app review for tests: counts requests.</summary>
public sealed class RecordingInAppReview : IInAppReview
{
    /// <summary>How often the review flow was opened.</summary>
    public int Requests { get; private set; }

    /// <inheritdoc />
    public void RequestReview() => Requests++;
}
