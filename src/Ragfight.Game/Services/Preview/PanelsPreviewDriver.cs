using Ragfight.Engine.Core;
using Ragfight.Game.Platform;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Review;

namespace Ragfight.Game.Services.Preview;

/// <summary>
/// Shows, two seconds each on real time: the rating panel, the suspension notice, the rating
/// prompt of the review service, then a share and its notice.
/// </summary>
public sealed class PanelsPreviewDriver : Component
{
    private const float StepSeconds = 2f;

    private float _clock;
    private int _step;

    /// <inheritdoc/>
    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        if (_clock < _step * StepSeconds)
        {
            return;
        }

        var ads = AdsManager.Instance;
        switch (_step)
        {
            case 0:
                ads.FeedbackPanel?.SetActive(true);
                break;
            case 1:
                ads.FeedbackPanel?.SetActive(false);
                ads.SuspendPanel?.SetActive(true);
                break;
            case 2:
                ads.SuspendPanel?.SetActive(false);
                ReviewManager.Ensure(Runtime).StartReview();
                break;
            case 3:
                (Runtime.Platform.Get<IReviewService>() as InGameReviewService)?.Current?.Answer(4);
                ads.ShareClick();
                break;
        }

        _step++;
    }
}
