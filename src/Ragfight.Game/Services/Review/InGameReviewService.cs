using Ragfight.Engine.Core;
using Ragfight.Game.Platform;

namespace Ragfight.Game.Services.Review;

/// <summary>
/// The review service for machines with no app store: a request is granted at once (unless the
/// prompt is switched off), and launching shows <see cref="RatingPromptCard"/>, like a store's
/// review flow, at a moment of its own choosing (see <see cref="CalmMomentPrompt"/>) and at most
/// once per run; the flow ends when the player answers. The stars only go to the log: there is
/// no store to send them to.
/// </summary>
public sealed class InGameReviewService : IReviewService
{
    private readonly HashSet<ReviewInfo> _granted = new();
    private int _issued;
    private bool _launched;
    private CalmMomentPrompt? _waiting;

    /// <summary>A service whose prompt shows only when <paramref name="enabled"/>.</summary>
    public InGameReviewService(bool enabled = true) => Enabled = enabled;

    /// <summary>False: every request fails as unavailable.</summary>
    public bool Enabled { get; }

    /// <summary>The prompt on screen, if any.</summary>
    public RatingPromptCard? Current { get; private set; }

    /// <summary>True while a launched prompt waits for a calm moment.</summary>
    public bool IsWaiting => _waiting is { IsDestroyed: false } && Current == null;

    /// <inheritdoc/>
    public IReviewClient CreateClient() => new Client(this);

    private ReviewOperation<ReviewInfo> Request()
    {
        if (!Enabled || Runtime.Current == null)
        {
            return ReviewOperation<ReviewInfo>.Failed(ReviewErrorCode.ServiceUnavailable);
        }

        if (Current is { IsClosed: false } || _launched)
        {
            return ReviewOperation<ReviewInfo>.Failed(ReviewErrorCode.NotAllowed); // once per run
        }

        var info = new ReviewInfo("in-game-" + (++_issued).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _granted.Add(info);
        var op = new ReviewOperation<ReviewInfo>();
        op.Complete(info);
        return op;
    }

    private ReviewOperation<bool> Launch(ReviewInfo info)
    {
        if (!_granted.Remove(info) || Runtime.Current is not { } runtime)
        {
            return ReviewOperation<bool>.Failed(ReviewErrorCode.InvalidReviewInfo);
        }

        if (Current is { IsClosed: false } || _launched)
        {
            return ReviewOperation<bool>.Failed(ReviewErrorCode.NotAllowed); // one prompt per run
        }

        _launched = true;
        var op = new ReviewOperation<bool>();
        _waiting = CalmMomentPrompt.Wait(runtime, stars =>
        {
            Current = null;
            runtime.Log.Info(stars == 0 ? "Review: the player declined to rate." : $"Review: the player gave {stars} stars.");
            op.Complete(true);
        }, card => Current = card);
        return op;
    }

    private sealed class Client : IReviewClient
    {
        private readonly InGameReviewService _service;

        public Client(InGameReviewService service) => _service = service;

        public ReviewOperation<ReviewInfo> RequestReviewFlow() => _service.Request();

        public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info) => _service.Launch(info);
    }
}
