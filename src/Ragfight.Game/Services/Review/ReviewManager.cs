using System.Collections;
using Ragfight.Engine.Core;
using Ragfight.Game.Platform;

namespace Ragfight.Game.Services.Review;

/// <summary>
/// Counts launches and asks the store's review service for a rating prompt on the first and the
/// third launch. One lives per run on a persistent object (see <see cref="Ensure"/>).
/// </summary>
public sealed class ReviewManager : Component
{
    /// <summary>Name of the persistent object that carries the review prompt.</summary>
    public const string ObjectName = "ReviewManger";

    /// <summary>The review-service client of the prompt in progress, made anew for each prompt.</summary>
    private IReviewClient? _reviewManager;

    /// <summary>The review info the request step returned; cleared after the prompt.</summary>
    public ReviewInfo? PlayReviewInfo { get; set; }

    /// <summary>The launch count of this run.</summary>
    public int CountLaunch { get; set; }

    /// <summary>Makes the review prompt's persistent object for <paramref name="runtime"/> unless it already has one.</summary>
    public static ReviewManager Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.FindLive<ReviewManager>() is { } live)
        {
            return live;
        }

        var made = runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<ReviewManager>();
        runtime.Services.Set(made);
        return made;
    }

    /// <summary>Runs one review prompt now (for a scene button).</summary>
    public void StartReview() => StartRoutine(RequestInfo());

    /// <inheritdoc/>
    protected override void Start()
    {
        var store = Runtime.Platform.Store;
        CountLaunch = store.GetInt(ServiceKeys.LaunchCount, 0) + 1;
        store.SetInt(ServiceKeys.LaunchCount, CountLaunch);
        int count = store.GetInt(ServiceKeys.LaunchCount, 0);
        if (count == 1 || count == 3)
        {
            Runtime.Log.Info($"Review: launch {count}, asking for a rating prompt.");
            StartRoutine(RequestInfo());
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        Runtime.Services.Forget(this);
    }

    /// <summary>Asks the review service for a prompt and, when it allows one, shows it.</summary>
    public IEnumerator RequestInfo()
    {
        var service = Runtime.Platform.Get<IReviewService>() ?? NullReviewService.Instance;
        _reviewManager = service.CreateClient();
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError || request.Result == null)
        {
            Runtime.Log.Info($"Review: no prompt ({request.Error}).");
            yield break;
        }

        PlayReviewInfo = request.Result;
        var launch = _reviewManager.LaunchReviewFlow(PlayReviewInfo);
        yield return launch;
        PlayReviewInfo = null;
    }
}
