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

        var ads = AdsQuorvel.Instence;
        switch (_step)
        {
            case 0:
                ads.Panelfeedpack?.SetActive(true);
                break;
            case 1:
                ads.Panelfeedpack?.SetActive(false);
                ads.PanelIsusspend?.SetActive(true);
                break;
            case 2:
                ads.PanelIsusspend?.SetActive(false);
                ReviewManger.Ensure(Runtime).ReviewM();
                break;
            case 3:
                (Runtime.Platform.Get<IReviewService>() as InGameReviewService)?.Current?.answer(4);
                ads.ShareClick();
                break;
        }

        _step++;
    }
}
