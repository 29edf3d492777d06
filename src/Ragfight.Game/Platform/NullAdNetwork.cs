namespace Ragfight.Game.Platform;

/// <summary>The ad network used when the host registered none: never has an ad, never raises an event.</summary>
public sealed class NullAdNetwork : IAdNetwork
{
    /// <summary>The shared instance.</summary>
    public static readonly NullAdNetwork Instance = new();

    private NullAdNetwork()
    {
    }

    /// <inheritdoc/>
    public event Action? InterstitialAdClosed
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action? RewardedVideoAdClosed
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action<bool>? RewardedVideoAvailabilityChanged
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action<string>? RewardedVideoAdRewarded
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public void Init(string appKey)
    {
    }

    /// <inheritdoc/>
    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
    }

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
    }

    /// <inheritdoc/>
    public void ShowRewardedVideo(string source)
    {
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
