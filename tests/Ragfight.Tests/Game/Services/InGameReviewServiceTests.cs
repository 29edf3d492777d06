/*
 * Checks when the rating prompt appears, how an answer ends the review flow and which requests are
 * refused. Most tests register the service, let ReviewManager ask for a review and run time
 * forward, with or without a quiet screen loaded. The prompt on show is the service's Current,
 * which is null while the flow still waits and again after an answer. The last test leaves the
 * manager out and drives review clients by hand to reach the error codes.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Game.Platform;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Review;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class InGameReviewServiceTests
{
    /// <summary>A screen with one panel that may be open over it.</summary>
    private sealed class QuietScreen : Component, IQuietScreen
    {
        public GameObject Panel { get; set; } = null!;

        /// <summary>
        /// The screen counts as quiet only while its panel is closed, so Panel has to be set before
        /// this is read.
        /// </summary>
        public bool IsQuiet => !Panel.ActiveSelf;
    }

    private static QuietScreen OpenQuietScreen(HeadlessHost host, bool panelOpen)
    {
        host.Runtime.Scenes.Register("Quiet", scene =>
        {
            var screen = scene.CreateObject("Screen").AddComponent<QuietScreen>();
            screen.Panel = scene.CreateObject("Panel");
        });
        host.Runtime.Scenes.LoadNow("Quiet");
        var quiet = host.Runtime.Scenes.Active.FindFirst<QuietScreen>()!;
        // The panel state is set right after the load and before another frame runs, so no frame
        // sees the screen in the wrong state.
        quiet.Panel.SetActive(panelOpen);
        return quiet;
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)] // "Not now"
    public void The_first_launch_shows_the_rating_prompt_and_an_answer_ends_the_flow(int stars, int expectedStars)
    {
        var host = OverlayInput.NewHost();
        var service = new InGameReviewService();
        host.Services.Register<IReviewService>(service);
        var review = ReviewManager.Ensure(host.Runtime);
        OpenQuietScreen(host, panelOpen: false);
        host.RunSeconds(CalmMomentPrompt.CalmSeconds + 0.1f);

        var prompt = service.Current!;
        Assert.NotNull(review.PlayReviewInfo);
        // Zero stars means the "Not now" button. Other values are counted from 1, so 3 presses
        // StarButtons[2].
        OverlayInput.Click(host, stars == 0 ? prompt.NotNowButton : prompt.StarButtons[stars - 1]);
        host.RunFrames(2);

        Assert.True(prompt.IsClosed);
        Assert.Equal(expectedStars, prompt.Stars);
        Assert.Null(review.PlayReviewInfo);
        Assert.Null(service.Current);
    }

    [Fact]
    public void The_prompt_waits_for_a_quiet_screen_with_nothing_over_it()
    {
        var host = OverlayInput.NewHost();
        var service = new InGameReviewService();
        host.Services.Register<IReviewService>(service);
        ReviewManager.Ensure(host.Runtime);
        host.RunSeconds(5f); // a battle or any other screen: nothing shows
        // The flow has been launched and is pending, although no prompt is up yet.
        Assert.True(service.IsWaiting);
        Assert.Null(service.Current);

        var quiet = OpenQuietScreen(host, panelOpen: true); // the daily reward panel is up
        host.RunSeconds(5f);
        Assert.Null(service.Current);

        quiet.Panel.SetActive(false);
        // The 5 s spent under the open panel earn no credit: half the calm time after it closes is
        // still too short, and 0.5 + 0.6 = 1.1 times the calm time is enough.
        host.RunSeconds(CalmMomentPrompt.CalmSeconds * 0.5f);
        Assert.Null(service.Current);
        host.RunSeconds(CalmMomentPrompt.CalmSeconds * 0.6f);
        Assert.NotNull(service.Current);
        Assert.True(host.Runtime.IsSuspended); // the prompt is modal like every card

        service.Current!.Answer(0);
        Assert.Equal(ReviewErrorCode.NotAllowed, service.CreateClient().RequestReviewFlow().Error); // once per run
    }

    [Fact]
    public void Switched_off_the_request_fails_and_no_prompt_appears()
    {
        var host = OverlayInput.NewHost();
        var service = new InGameReviewService(enabled: false);
        host.Services.Register<IReviewService>(service);
        ReviewManager.Ensure(host.Runtime);
        host.RunFrames(3);

        Assert.Null(service.Current);
        // The launch is counted even though the review request failed.
        Assert.Equal(1, host.Store.GetInt(ServiceKeys.LaunchCount));
    }

    [Fact]
    public void A_review_info_launches_one_flow_only_and_only_one_prompt_shows_at_a_time()
    {
        // The host is made only for its effect of setting up a current runtime. No frames run
        // here, so the first flow stays pending to the end of the test.
        _ = OverlayInput.NewHost();
        var service = new InGameReviewService();
        var client = service.CreateClient();
        var first = client.RequestReviewFlow().Result!;
        var second = service.CreateClient().RequestReviewFlow().Result!; // granted before the first prompt is up

        Assert.False(client.LaunchReviewFlow(first).IsDone);
        // An info that was already used and one that the service never granted are both invalid.
        // The second info is genuine, so it is refused with NotAllowed instead, because the first
        // flow is still open.
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, client.LaunchReviewFlow(first).Error);
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, client.LaunchReviewFlow(new ReviewInfo("forged")).Error);
        Assert.Equal(ReviewErrorCode.NotAllowed, client.LaunchReviewFlow(second).Error);
        Assert.Equal(ReviewErrorCode.NotAllowed, client.RequestReviewFlow().Error);
    }
}
