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
    public const float LAPSE_CLICK_GUARD = 0.5f;

    private Routine? _countdown;

    // Scene references.
    public UIImage? circle;
    public float CountDownTime = 6f;
    public GameObject? btns;
    public OneEndlessGameManager? manager;

    protected override void Awake() => this.Subscribe<RewardedVideoCompleted, string>(onReliveComplete);

    protected override void OnEnable() => _countdown = StartRoutine(countDown());

    private IEnumerator countDown()
    {
        float start = CountDownTime;
        setFill(1f);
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

            setFill(start > 0f ? CountDownTime / start : 0f);
            yield return null;
        }

        setFill(0f);
        yield return null;
        if (btns != null)
        {
            btns.SetActive(true);
            ClickGuard.Hold(btns, LAPSE_CLICK_GUARD); // a late click on Revive must not land on what took its place
        }

        GameObject.SetActive(false);
    }

    private void setFill(float fill)
    {
        if (circle != null)
        {
            circle.FillAmount = fill;
        }
    }

    private void stopCountdown()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    /// <summary>
    /// The video button: asks for the rewarded video and holds the ring while it plays. With no
    /// video to play at all (no ad network) the player is revived at once.
    /// </summary>
    public void onVideo()
    {
        stopCountdown();
        var ads = AdsQuorvel.Instence;
        if (!ads.IsRewardedVideoAvailable)
        {
            Runtime.Log.Info("Revive: no video to play; reviving at once.");
            manager?.resurrection();
            return;
        }

        ads.Showrewarded(RewardSources.Relive);
    }

    /// <summary>The close button: straight to the result buttons.</summary>
    public void onDismiss()
    {
        stopCountdown();
        btns?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>A rewarded video ended with its reward; only the revive's own request revives.</summary>
    public void onReliveComplete(string from)
    {
        if (from != RewardSources.Relive)
        {
            return;
        }

        stopCountdown();
        manager?.resurrection();
    }
}
