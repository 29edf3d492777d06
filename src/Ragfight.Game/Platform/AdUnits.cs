namespace Ragfight.Game.Platform;

/// <summary>Names of the ad units the game can ask the network to prepare.</summary>
public static class AdUnits
{
    /// <summary>The rewarded-video unit.</summary>
    public const string RewardedVideo = "rewardedVideo";

    /// <summary>The interstitial unit.</summary>
    public const string Interstitial = "interstitial";

    /// <summary>The banner unit.</summary>
    public const string Banner = "banner";
}
