using Ragfight.Game.Platform;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Review;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class InGameReviewServiceTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)] // "Not now"
    public void The_first_launch_shows_the_rating_prompt_and_an_answer_ends_the_flow(int stars, int expectedStars)
    {
        var host = OverlayInput.NewHost();
        var service = new InGameReviewService();
        host.Services.Register<IReviewService>(service);
        var review = ReviewManger.Ensure(host.Runtime);
        host.RunFrames(2);

        var prompt = service.Current!;
        Assert.NotNull(review.playReviewInfo);
        OverlayInput.Click(host, stars == 0 ? prompt.NotNowButton : prompt.StarButtons[stars - 1]);
        host.RunFrames(2);

        Assert.True(prompt.IsClosed);
        Assert.Equal(expectedStars, prompt.Stars);
        Assert.Null(review.playReviewInfo);
        Assert.Null(service.Current);
    }

    [Fact]
    public void Switched_off_the_request_fails_and_no_prompt_appears()
    {
        var host = OverlayInput.NewHost();
        var service = new InGameReviewService(enabled: false);
        host.Services.Register<IReviewService>(service);
        ReviewManger.Ensure(host.Runtime);
        host.RunFrames(3);

        Assert.Null(service.Current);
        Assert.Equal(1, host.Store.GetInt(ServiceKeys.LAUNCH_COUNT));
    }

    [Fact]
    public void A_review_info_launches_one_flow_only_and_only_one_prompt_shows_at_a_time()
    {
        _ = OverlayInput.NewHost();
        var service = new InGameReviewService();
        var client = service.CreateClient();
        var first = client.RequestReviewFlow().Result!;
        var second = service.CreateClient().RequestReviewFlow().Result!; // granted before the first prompt is up

        Assert.False(client.LaunchReviewFlow(first).IsDone);
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, client.LaunchReviewFlow(first).Error);
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, client.LaunchReviewFlow(new ReviewInfo("forged")).Error);
        Assert.Equal(ReviewErrorCode.NotAllowed, client.LaunchReviewFlow(second).Error);
        Assert.Equal(ReviewErrorCode.NotAllowed, client.RequestReviewFlow().Error);
    }
}
