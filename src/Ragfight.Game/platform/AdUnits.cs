namespace Ragfight.Game.Platform;

/// <summary>Names of the ad units the game can ask the network to prepare.</summary>
public static class AdUnits
{
    /// <summary>The rewarded-video unit.</summary>
    public const string REWARDED_VIDEO = "rewardedVideo";

    /// <summary>The interstitial unit.</summary>
    public const string INTERSTITIAL = "interstitial";

    /// <summary>The banner unit.</summary>
    public const string BANNER = "banner";
}
