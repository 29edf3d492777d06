namespace Ragfight.Game.Platform;

/// <summary>One conversation with the review service: ask whether a prompt may be shown, then show it.</summary>
public interface IReviewClient
{
    /// <summary>Asks for a review flow; ends with a <see cref="ReviewInfo"/> or an error code.</summary>
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the review flow that <paramref name="info"/> allows; ends when the player is done with it.</summary>
    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}
