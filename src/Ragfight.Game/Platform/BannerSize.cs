namespace Ragfight.Game.Platform;

/// <summary>Banner sizes an ad network offers.</summary>
public enum BannerSize
{
    /// <summary>The standard banner strip.</summary>
    Banner,
}
