namespace Ringfire.Engine.Platform;

/// <summary>The platform's in-app review flow.</summary>
public interface IInAppReview
{
    /// <summary>Opens the review flow.</summary>
    void RequestReview();
}
