namespace Ragfight.Game.Platform;

/// <summary>The store's in-app review service.</summary>
public interface IReviewService
{
    /// <summary>Makes a fresh client for one review prompt.</summary>
    IReviewClient CreateClient();
}
