/*
 * Records what the ads manager asks of its network, without loading or showing anything. Most
 * calls are added as text to one list in the order they arrive, while battle and resume reports
 * only raise counters. No call raises an event by itself: a test plays the network's side through
 * the Raise methods.
 */
using Ragfight.Game.Platform;

namespace Ragfight.Tests.Game.Services;

/// <summary>An ad network that writes down every call and lets a test raise its events.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    public event Action? InterstitialAdClosed;

    public event Action? RewardedVideoAdClosed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<string>? RewardedVideoAdRewarded;

    /// <summary>
    /// Tests compare these entries as exact strings, and one waits for the first entry to learn
    /// that the network was started. A change to the wording of an entry breaks them.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void Init(string appKey) => Calls.Add($"Init({appKey})");

    /// <summary>
    /// Ad units are joined with a bar: key k with units a and b gives "Init(k,a|b)".
    /// </summary>
    public void Init(string appKey, IReadOnlyList<string> adUnits) => Calls.Add($"Init({appKey},{string.Join('|', adUnits)})");

    public void ShouldTrackNetworkState(bool track) => Calls.Add($"Track({track})");

    public void LoadInterstitial() => Calls.Add("LoadInterstitial");

    public void ShowInterstitial() => Calls.Add("ShowInterstitial");

    public void ShowRewardedVideo(string source) => Calls.Add($"ShowRewarded({source})");

    public void LoadBanner(BannerSize size, BannerPosition position) => Calls.Add($"LoadBanner({size},{position})");

    public void DisplayBanner() => Calls.Add("DisplayBanner");

    public void HideBanner() => Calls.Add("HideBanner");

    public void OnApplicationPause(bool isPaused) => Calls.Add($"Pause({isPaused})");

    public int BattlesFinished { get; private set; }

    public int Resumes { get; private set; }

    public void OnBattleFinished() => BattlesFinished++;

    public void OnGameResumed() => Resumes++;

    /// <summary>
    /// An event without subscribers is null, so raising it then does nothing.
    /// </summary>
    public void RaiseInterstitialClosed() => InterstitialAdClosed?.Invoke();

    public void RaiseRewardedClosed() => RewardedVideoAdClosed?.Invoke();

    public void RaiseAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    public void RaiseRewarded(string source) => RewardedVideoAdRewarded?.Invoke(source);

    /// <summary>
    /// Adds up the handlers on the four events, with an event nobody listens to counting as 0. One
    /// handler on each gives 4, and a handler added twice counts twice, so a missed unsubscribe
    /// shows up here.
    /// </summary>
    public int SubscriberCount =>
        (InterstitialAdClosed?.GetInvocationList().Length ?? 0)
        + (RewardedVideoAdClosed?.GetInvocationList().Length ?? 0)
        + (RewardedVideoAvailabilityChanged?.GetInvocationList().Length ?? 0)
        + (RewardedVideoAdRewarded?.GetInvocationList().Length ?? 0);
}
