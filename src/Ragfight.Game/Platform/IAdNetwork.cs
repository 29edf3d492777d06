namespace Ragfight.Game.Platform;

/// <summary>
/// The ad network the game talks to. Every call returns at once and reports nothing back; what
/// happens later arrives through the events, always on the main thread. A show request when no ad
/// is ready shows nothing.
/// </summary>
public interface IAdNetwork
{
    /// <summary>An interstitial that was shown has been closed.</summary>
    event Action? InterstitialAdClosed;

    /// <summary>A rewarded video that was shown has been closed, with or without its reward.</summary>
    event Action? RewardedVideoAdClosed;

    /// <summary>A rewarded video became ready to show (true) or stopped being ready (false).</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>A rewarded video was watched to its end; the argument is the source text it was shown for.</summary>
    event Action<string>? RewardedVideoAdRewarded;

    /// <summary>Starts the network with the application key; every ad unit is prepared.</summary>
    void Init(string appKey);

    /// <summary>Starts (or restarts) the network with the application key for the listed ad units only.</summary>
    void Init(string appKey, IReadOnlyList<string> adUnits);

    /// <summary>Turns the network's watch on connectivity changes on or off.</summary>
    void ShouldTrackNetworkState(bool track);

    /// <summary>Asks for an interstitial to be made ready.</summary>
    void LoadInterstitial();

    /// <summary>Shows the ready interstitial; nothing when none is ready.</summary>
    void ShowInterstitial();

    /// <summary>Shows a rewarded video for <paramref name="source"/>; nothing when none is ready.</summary>
    void ShowRewardedVideo(string source);

    /// <summary>Loads a banner of the given size at the given place; it appears on <see cref="DisplayBanner"/>.</summary>
    void LoadBanner(BannerSize size, BannerPosition position);

    /// <summary>Shows the loaded banner.</summary>
    void DisplayBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();

    /// <summary>Tells the network the app went to (true) or came back from (false) the background.</summary>
    void OnApplicationPause(bool isPaused);

    /// <summary>A battle came to its end; a network that paces its ads may count these.</summary>
    void OnBattleFinished()
    {
    }

    /// <summary>The player went back to a paused battle; a network that paces its ads may hold one back for a while.</summary>
    void OnGameResumed()
    {
    }
}
