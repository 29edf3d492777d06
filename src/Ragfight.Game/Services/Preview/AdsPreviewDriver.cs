using Ragfight.Engine.Core;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Share;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Services.Preview;

/// <summary>
/// Plays the house ads through once, on real time: an interstitial at the start, closed a little
/// after its close button appears; then a rewarded video, collected a second after it is earned.
/// The reward's notification shows as a notice.
/// </summary>
public sealed class AdsPreviewDriver : Component
{
    /// <summary>Source text of the preview's rewarded video.</summary>
    public const string Source = "preview";

    private const float InterstitialAt = 0.1f;
    private const float CloseInterstitialAt = 3.2f;
    private const float CollectAfterEarned = 1f;

    private float _clock;
    private int _step;
    private float _earnedAt = -1f;

    /// <summary>The network the preview watches, when it is the house one.</summary>
    public HouseAdNetwork? House { get; set; }

    /// <inheritdoc/>
    protected override void Awake() => this.Subscribe<RewardedVideoCompleted, string>(OnRewarded);

    /// <inheritdoc/>
    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        var card = House?.Current;
        switch (_step)
        {
            case 0 when _clock >= InterstitialAt:
                AdsManager.Instance.ShowInterstitialPlay();
                _step++;
                break;
            case 1 when _clock >= CloseInterstitialAt:
                card?.Close();
                AdsManager.Instance.ShowRewarded(Source);
                _step++;
                break;
            case 2 when card is { Watched: true }:
                if (_earnedAt < 0f)
                {
                    _earnedAt = _clock;
                }
                else if (_clock - _earnedAt >= CollectAfterEarned)
                {
                    card.Close();
                    _step++;
                }

                break;
        }
    }

    private void OnRewarded(string source) => ShareNotice.Show(Runtime, $"Reward received for '{source}'");
}
