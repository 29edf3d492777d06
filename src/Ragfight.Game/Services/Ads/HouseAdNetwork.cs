using Ragfight.Engine.Core;
using Ragfight.Game.Platform;

namespace Ragfight.Game.Services.Ads;

/// <summary>
/// The game's own ad network, for machines with no ad SDK: its ads are cards drawn by the game
/// that advertise the game itself. Once started with any key it has an interstitial after each
/// load and a rewarded video after each start that covers the rewarded unit; with
/// <see cref="Pacing"/> it decides, as a mediation backend does, whether one is really "ready" for
/// a request, and a request with nothing ready shows nothing. The video the player asks for
/// himself (the revive) is never held back: it is short and says what it is for. Switched off, it
/// never has an ad ready. Cards go on the overlay of the running game and suspend the game under
/// them; one card at a time, so a request while a card is up shows nothing.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private HouseAdCard? _card;
    private GameObject? _banner;
    private bool _started;
    private bool _interstitialReady;
    private bool _rewardedReady;
    private bool _wasInBackground;
    private int _shown;

    /// <summary>
    /// A network that shows ads when <paramref name="enabled"/>, paced by <paramref name="pacing"/>
    /// (null: every request with an ad loaded shows one).
    /// </summary>
    public HouseAdNetwork(bool enabled = true, float interstitialCloseDelay = 2.5f, float rewardedSeconds = 3f, AdPacing? pacing = null)
    {
        Enabled = enabled;
        InterstitialCloseDelay = interstitialCloseDelay;
        RewardedSeconds = rewardedSeconds;
        Pacing = pacing;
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

    /// <summary>Real seconds the video the player asked for lasts.</summary>
    public float RewardedSeconds { get; }

    /// <summary>What decides whether a request the player did not make finds an ad ready; null: always.</summary>
    public AdPacing? Pacing { get; }

    /// <summary>Cards shown so far.</summary>
    public int CardsShown => _shown;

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
        Start(rewarded: adUnits.Contains(AdUnits.RewardedVideo));
    }

    /// <inheritdoc/>
    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    /// <inheritdoc/>
    public void LoadInterstitial() => _interstitialReady = _started;

    /// <inheritdoc/>
    public void ShowInterstitial()
    {
        if (!_interstitialReady || CanShowOn() is not { } runtime || !PacingAllows(runtime))
        {
            return;
        }

        _interstitialReady = false;
        _card = Show(runtime, HouseAdKind.Interstitial, InterstitialCloseDelay, HouseAdMessages.Get(_shown), _ =>
        {
            _card = null;
            InterstitialAdClosed?.Invoke();
        });
    }

    /// <inheritdoc/>
    public void ShowRewardedVideo(string source)
    {
        string from = source ?? string.Empty;
        var askedFor = HouseAdMessages.ForRequest(from);
        if (!_rewardedReady || CanShowOn() is not { } runtime || (askedFor == null && !PacingAllows(runtime)))
        {
            return;
        }

        SetRewardedReady(false);
        if (askedFor == null)
        {
            // Nobody is waiting for this one and the game grants nothing for it: a plain card.
            _card = Show(runtime, HouseAdKind.Interstitial, InterstitialCloseDelay, HouseAdMessages.Get(_shown), _ =>
            {
                _card = null;
                RewardedVideoAdClosed?.Invoke();
            });
            return;
        }

        _card = Show(runtime, HouseAdKind.RewardedVideo, RewardedSeconds, askedFor.Value, watched =>
        {
            _card = null;
            if (watched)
            {
                RewardedVideoAdRewarded?.Invoke(from);
            }

            RewardedVideoAdClosed?.Invoke();
        });
    }

    /// <inheritdoc/>
    public void OnBattleFinished() => Pacing?.NoteBattleFinished();

    /// <inheritdoc/>
    public void OnGameResumed()
    {
        if (Runtime.Current is { } runtime)
        {
            Pacing?.NoteResume(runtime.Time.RealTime);
        }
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
        // Our own cards pause the app too; only a return from the background counts as a resume.
        var runtime = Runtime.Current;
        if (isPaused)
        {
            _wasInBackground = runtime?.IsInBackground == true;
        }
        else if (_wasInBackground)
        {
            _wasInBackground = false;
            OnGameResumed();
        }
    }

    private HouseAdCard Show(Runtime runtime, HouseAdKind kind, float seconds, (string Headline, string Line) message, Action<bool> onClosed)
    {
        _shown++;
        if (kind == HouseAdKind.Interstitial)
        {
            Pacing?.NoteCardShown(runtime.Time.RealTime); // the video the player asked for is his own business
        }

        runtime.Log.Info($"Ads: house card {_shown} ({kind}).");
        return HouseAdCard.Show(runtime, kind, seconds, message, onClosed);
    }

    private bool PacingAllows(Runtime runtime) => Pacing?.IsReady(runtime.Time.RealTime) ?? true;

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
