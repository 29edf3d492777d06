namespace Ragfight.Game.Platform;

/// <summary>The review service used when the host registered none: every request fails as unavailable.</summary>
public sealed class NullReviewService : IReviewService, IReviewClient
{
    /// <summary>The shared instance.</summary>
    public static readonly NullReviewService Instance = new();

    private NullReviewService()
    {
    }

    /// <inheritdoc/>
    public IReviewClient CreateClient() => this;

    /// <inheritdoc/>
    public ReviewOperation<ReviewInfo> RequestReviewFlow() =>
        ReviewOperation<ReviewInfo>.Failed(ReviewErrorCode.ServiceUnavailable);

    /// <inheritdoc/>
    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info) =>
        ReviewOperation<bool>.Failed(ReviewErrorCode.InvalidReviewInfo);
}
