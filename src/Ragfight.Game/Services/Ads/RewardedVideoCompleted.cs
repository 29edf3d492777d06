using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Services.Ads;

/// <summary>
/// Event-bus channel: a rewarded video was watched to its end. The argument is the source text
/// that was passed to <see cref="AdsManager.ShowRewarded(string)"/>, so each asker can tell its own
/// video from the others'. Subscribe when created, unsubscribe when destroyed.
/// </summary>
public sealed class RewardedVideoCompleted : EventBaseArg<string>
{
}
