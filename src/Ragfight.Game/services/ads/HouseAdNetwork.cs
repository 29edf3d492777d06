using Ragfight.Engine.Core;
using Ragfight.Game.Platform;

namespace Ragfight.Game.Services.Ads;

/// <summary>
/// The game's own ad network, for machines with no ad SDK: its ads are cards drawn by the game
/// that advertise the game itself. Once started with any key it always has an ad to give: an
/// interstitial after each load, and a rewarded video after each start that covers the
/// rewarded unit. Switched off, it never has an ad ready. Cards go on the overlay of the running
/// game; one card at a time, so a request while a card is up shows nothing.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private HouseAdCard? _card;
    private GameObject? _banner;
    private bool _started;
    private bool _interstitialReady;
    private bool _rewardedReady;
    private bool _paused;
    private int _shown;

    /// <summary>A network that shows ads when <paramref name="enabled"/>.</summary>
    public HouseAdNetwork(bool enabled = true, float interstitialCloseDelay = 2.5f, float rewardedSeconds = 5f)
    {
        Enabled = enabled;
        InterstitialCloseDelay = interstitialCloseDelay;
        RewardedSeconds = rewardedSeconds;
    }

    /// <inheritdoc/>
    public event Action? InterstitialAdClosed;

    /// <inheritdoc/>
    public event Action? RewardedVideoAdClosed;

    /// <inheritdoc/>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <inheritdoc/>
    public event Action<string>? RewardedVideoAdRewarded;

    /// <summary>False: nothing is ever ready and nothing is ever shown.</summary>
    public bool Enabled { get; }

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelay { get; }

    /// <summary>Real seconds a rewarded video must stay up to earn its reward.</summary>
    public float RewardedSeconds { get; }

    /// <summary>True when an interstitial is loaded and waiting to be shown.</summary>
    public bool IsInterstitialReady => _interstitialReady;

    /// <summary>True when a rewarded video can be shown.</summary>
    public bool IsRewardedVideoAvailable => _rewardedReady;

    /// <summary>True when the network is watching connectivity.</summary>
    public bool TracksNetworkState { get; private set; }

    /// <summary>The card on screen, if any.</summary>
    public HouseAdCard? Current => _card is { IsClosed: false, IsDestroyed: false } ? _card : null;

    /// <summary>True while the banner is on screen.</summary>
    public bool IsBannerShown => _banner is { IsDestroyed: false, ActiveSelf: true };

    /// <inheritdoc/>
    public void Init(string appKey) => Start(rewarded: true);

    /// <inheritdoc/>
    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        ArgumentNullException.ThrowIfNull(adUnits);
        Start(rewarded: adUnits.Contains(AdUnits.REWARDED_VIDEO));
    }

    /// <inheritdoc/>
    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    /// <inheritdoc/>
    public void LoadInterstitial() => _interstitialReady = _started;

    /// <inheritdoc/>
    public void ShowInterstitial()
    {
        if (!_interstitialReady || CanShowOn() is not { } runtime)
        {
            return;
        }

        _interstitialReady = false;
        _card = HouseAdCard.Show(runtime, HouseAdKind.Interstitial, InterstitialCloseDelay, HouseAdMessages.Get(_shown++), _ =>
        {
            _card = null;
            InterstitialAdClosed?.Invoke();
        });
        _card.Held = _paused;
    }

    /// <inheritdoc/>
    public void ShowRewardedVideo(string source)
    {
        if (!_rewardedReady || CanShowOn() is not { } runtime)
        {
            return;
        }

        SetRewardedReady(false);
        string from = source ?? string.Empty;
        _card = HouseAdCard.Show(runtime, HouseAdKind.RewardedVideo, RewardedSeconds, HouseAdMessages.Get(_shown++), watched =>
        {
            _card = null;
            if (watched)
            {
                RewardedVideoAdRewarded?.Invoke(from);
            }

            RewardedVideoAdClosed?.Invoke();
        });
        _card.Held = _paused;
    }

    /// <inheritdoc/>
    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (!_started || Runtime.Current is not { } runtime)
        {
            return;
        }

        if (_banner is { IsDestroyed: false } old)
        {
            runtime.Destroy(old);
        }

        _banner = HouseBanner.Build(runtime, position);
    }

    /// <inheritdoc/>
    public void DisplayBanner() => SetBannerShown(true);

    /// <inheritdoc/>
    public void HideBanner() => SetBannerShown(false);

    /// <inheritdoc/>
    public void OnApplicationPause(bool isPaused)
    {
        _paused = isPaused;
        if (Current is { } card)
        {
            card.Held = isPaused;
        }
    }

    private void Start(bool rewarded)
    {
        if (!Enabled)
        {
            return;
        }

        _started = true;
        if (rewarded)
        {
            SetRewardedReady(true);
        }
    }

    /// <summary>The runtime to show a card on, or null when a card is already up (or there is no game).</summary>
    private Runtime? CanShowOn() => Enabled && Current == null ? Runtime.Current : null;

    private void SetRewardedReady(bool ready)
    {
        if (_rewardedReady != ready)
        {
            _rewardedReady = ready;
            RewardedVideoAvailabilityChanged?.Invoke(ready);
        }
    }

    private void SetBannerShown(bool shown)
    {
        if (_banner is { IsDestroyed: false } banner)
        {
            banner.SetActive(shown);
        }
    }
}
