namespace Ragfight.Game.Platform;

/// <summary>The permission to show one review flow, handed out by <see cref="IReviewClient.RequestReviewFlow"/>.</summary>
public sealed class ReviewInfo
{
    /// <summary>Makes a review info; only review services do this.</summary>
    public ReviewInfo(string token) => Token = token;

    /// <summary>What the service needs to recognise its own permission.</summary>
    public string Token { get; }
}
