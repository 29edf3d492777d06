namespace Ragfight.Game.Platform;

/// <summary>How a review-service step ended.</summary>
public enum ReviewErrorCode
{
    /// <summary>The step succeeded.</summary>
    NoError,

    /// <summary>There is no review service on this machine, or it is switched off.</summary>
    ServiceUnavailable,

    /// <summary>The service refused to show a prompt now.</summary>
    NotAllowed,

    /// <summary>The review info was not one this service handed out.</summary>
    InvalidReviewInfo,
}
