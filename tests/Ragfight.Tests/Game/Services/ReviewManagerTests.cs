/*
 * Checks when ReviewManager asks for a rating prompt and how it carries one through to its end.
 * The constructor registers a scripted service, which also acts as its own client, before any test
 * calls Ensure. Stored launch counts go in through the host's store, RunFrames lets the manager's
 * work move on, and the counters on the scripted service show what was asked of it.
 */
using Ragfight.Engine.Headless;
using Ragfight.Game.Platform;
using Ragfight.Game.Services;
using Ragfight.Game.Services.Review;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class ReviewManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();
    private readonly ScriptedReviewService _service = new();

    public ReviewManagerTests() => _host.Services.Register<IReviewService>(_service);

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(9, 10, false)]
    public void Each_start_counts_a_launch_and_only_the_first_and_third_ask_for_a_prompt(int stored, int count, bool asked)
    {
        // The count must be stored before Ensure, because the manager adds one to what it finds:
        // stored 2 becomes 3 and brings one request, stored 1 becomes 2 and brings none.
        _host.Store.SetInt(ServiceKeys.LaunchCount, stored);

        var review = ReviewManager.Ensure(_host.Runtime);
        Assert.Same(review, ReviewManager.Ensure(_host.Runtime)); // one per run
        _host.RunFrames(3);

        Assert.Equal(count, review.CountLaunch);
        Assert.Equal(count, _host.Store.GetInt(ServiceKeys.LaunchCount));
        Assert.Equal(asked ? 1 : 0, _service.Requests);
    }

    [Fact]
    public void A_granted_request_launches_the_flow_with_its_info_and_forgets_the_info_afterwards()
    {
        var review = ReviewManager.Ensure(_host.Runtime);
        _host.RunFrames(2);
        Assert.Equal(1, _service.Requests);
        Assert.Same(_service.Info, review.PlayReviewInfo);
        Assert.Same(_service.Info, _service.LaunchedWith);

        // The launch is still pending up to here, which is why the info is still held above.
        // Completing it and running frames lets the manager let go of the info.
        _service.Launch!.Complete(true);
        _host.RunFrames(2);

        Assert.Null(review.PlayReviewInfo);
    }

    [Fact]
    public void A_refused_request_ends_silently_and_each_prompt_gets_a_fresh_client()
    {
        // Set before Ensure, since a first launch asks by itself. That request and the explicit
        // StartReview make two requests and two clients.
        _service.Refuse = true;
        var review = ReviewManager.Ensure(_host.Runtime);
        _host.RunFrames(2);
        review.StartReview();
        _host.RunFrames(2);

        Assert.Equal(2, _service.Requests);
        Assert.Equal(2, _service.Clients);
        Assert.Null(_service.LaunchedWith);
        Assert.Null(review.PlayReviewInfo);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Without_a_review_service_the_prompt_is_skipped()
    {
        // This host has no IReviewService registered, yet the launch must still be counted.
        var bare = new HeadlessHost();
        ReviewManager.Ensure(bare.Runtime);
        bare.RunFrames(3);

        Assert.Equal(1, bare.Store.GetInt(ServiceKeys.LaunchCount));
        Assert.Empty(bare.Log.Errors);
    }

    private sealed class ScriptedReviewService : IReviewService, IReviewClient
    {
        public ReviewInfo Info { get; } = new("granted");

        public bool Refuse { get; set; }

        public int Clients { get; private set; }

        public int Requests { get; private set; }

        public ReviewInfo? LaunchedWith { get; private set; }

        public ReviewOperation<bool>? Launch { get; private set; }

        public IReviewClient CreateClient()
        {
            // The same object is returned each time, so this count, not identity, shows that a new
            // client was asked for.
            Clients++;
            return this;
        }

        public ReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            Requests++;
            var op = new ReviewOperation<ReviewInfo>();
            if (Refuse)
            {
                op.Fail(ReviewErrorCode.NotAllowed);
            }
            else
            {
                op.Complete(Info);
            }

            return op;
        }

        public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
        {
            LaunchedWith = info;
            // Left pending so that the test decides when the flow ends.
            Launch = new ReviewOperation<bool>();
            return Launch;
        }
    }
}
