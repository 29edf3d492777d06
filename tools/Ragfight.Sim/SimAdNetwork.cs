using Ragfight.Game.Platform;

namespace Ragfight.Sim;

/// <summary>
/// A stand-in ad network for unattended battles: it counts the requests and holds the last
/// rewarded-video request until the bot "finishes watching" it, which raises the reward for the
/// source that asked.
/// </summary>
public sealed class SimAdNetwork : IAdNetwork
{
    /// <inheritdoc/>
    public event Action? InterstitialAdClosed;

    /// <inheritdoc/>
    public event Action? RewardedVideoAdClosed;

    /// <inheritdoc/>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <inheritdoc/>
    public event Action<string>? RewardedVideoAdRewarded;

    /// <summary>Interstitials asked for so far.</summary>
    public int Interstitials { get; private set; }

    /// <summary>Rewarded videos asked for so far.</summary>
    public int RewardedRequests { get; private set; }

    /// <summary>Rewards paid so far.</summary>
    public int RewardsPaid { get; private set; }

    /// <summary>The source of the last rewarded video that paid its reward, or null.</summary>
    public string? LastRewardedSource { get; private set; }

    /// <summary>The source of the rewarded video now "playing", or null.</summary>
    public string? PlayingRewarded { get; private set; }

    /// <inheritdoc/>
    public void Init(string appKey) => RewardedVideoAvailabilityChanged?.Invoke(true);

    /// <inheritdoc/>
    public void Init(string appKey, IReadOnlyList<string> adUnits) => RewardedVideoAvailabilityChanged?.Invoke(true);

    /// <inheritdoc/>
    public void ShouldTrackNetworkState(bool track)
    {
    }

    /// <inheritdoc/>
    public void LoadInterstitial()
    {
    }

    /// <inheritdoc/>
    public void ShowInterstitial()
    {
        Interstitials++;
        InterstitialAdClosed?.Invoke();
    }

    /// <inheritdoc/>
    public void ShowRewardedVideo(string source)
    {
        RewardedRequests++;
        PlayingRewarded = source;
    }

    /// <summary>
    /// Ends the playing rewarded video: with <paramref name="rewarded"/> the reward is raised for its
    /// source, then the video closes. False when no video was playing.
    /// </summary>
    public bool FinishRewardedVideo(bool rewarded = true)
    {
        if (PlayingRewarded is not { } source)
        {
            return false;
        }

        PlayingRewarded = null;
        if (rewarded)
        {
            RewardsPaid++;
            LastRewardedSource = source;
            RewardedVideoAdRewarded?.Invoke(source);
        }

        RewardedVideoAdClosed?.Invoke();
        return true;
    }

    /// <inheritdoc/>
    public void LoadBanner(BannerSize size, BannerPosition position)
    {
    }

    /// <inheritdoc/>
    public void DisplayBanner()
    {
    }

    /// <inheritdoc/>
    public void HideBanner()
    {
    }

    /// <inheritdoc/>
    public void OnApplicationPause(bool isPaused)
    {
    }
}
