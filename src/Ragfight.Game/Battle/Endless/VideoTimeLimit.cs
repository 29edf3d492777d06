using System.Collections;
using Ragfight.Engine.Core;
using Ragfight.Engine.Scheduling;
using Ragfight.Engine.UI;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Events;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Endless;

/// <summary>
/// The revive offer: a draining ring, offered once after the player's first death, that revives
/// the player when a rewarded video was watched to the end (at once when no video can play at
/// all), or gives way to the result buttons when it lapses or is dismissed. The ring holds while
/// the window does not have the player's focus, as it does while the game is paused.
/// </summary>
public sealed class VideoTimeLimit : Component
{
    /// <summary>Real seconds the result buttons ignore clicks after the offer lapsed.</summary>
    public const float LapseClickGuard = 0.5f;

    private Routine? _countdown;

    // Scene references.
    public UIImage? Circle { get; set; }
    public float CountDownTime { get; set; } = 6f;
    public GameObject? Btns { get; set; }
    public EndlessBattleManager? Manager { get; set; }

    protected override void Awake() => this.Subscribe<RewardedVideoCompleted, string>(OnReliveComplete);

    protected override void OnEnable() => _countdown = StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        float start = CountDownTime;
        SetFill(1f);
        yield return null;
        while (true)
        {
            if (!Runtime.HasFocus)
            {
                yield return null;
                continue;
            }

            CountDownTime -= Time.FrameDeltaTime;
            if (CountDownTime < 0f)
            {
                break;
            }

            SetFill(start > 0f ? CountDownTime / start : 0f);
            yield return null;
        }

        SetFill(0f);
        yield return null;
        if (Btns != null)
        {
            Btns.SetActive(true);
            ClickGuard.Hold(Btns, LapseClickGuard); // a late click on Revive must not land on what took its place
        }

        GameObject.SetActive(false);
    }

    private void SetFill(float fill)
    {
        if (Circle != null)
        {
            Circle.FillAmount = fill;
        }
    }

    private void StopCountdown()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    /// <summary>
    /// The video button: asks for the rewarded video and holds the ring while it plays. With no
    /// video to play at all (no ad network) the player is revived at once.
    /// </summary>
    public void OnVideo()
    {
        StopCountdown();
        var ads = AdsManager.Instance;
        if (!ads.IsRewardedVideoAvailable)
        {
            Runtime.Log.Info("Revive: no video to play; reviving at once.");
            Manager?.Resurrection();
            return;
        }

        ads.ShowRewarded(RewardSources.Relive);
    }

    /// <summary>The close button: straight to the result buttons.</summary>
    public void OnDismiss()
    {
        StopCountdown();
        Btns?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>A rewarded video ended with its reward; only the revive's own request revives.</summary>
    public void OnReliveComplete(string from)
    {
        if (from != RewardSources.Relive)
        {
            return;
        }

        StopCountdown();
        Manager?.Resurrection();
    }
}
