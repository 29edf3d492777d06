namespace Ragfight.Game.Services.Ads;

/// <summary>The two full-window house ads.</summary>
public enum HouseAdKind
{
    /// <summary>A card that can be closed after a short delay.</summary>
    Interstitial,

    /// <summary>A card with a countdown; closing it after the countdown earns the reward.</summary>
    RewardedVideo,
}
