/*
 * Gives EventService distinct types to key its channels by; each channel's behaviour is inherited.
 */
namespace Ragfight.Game.Services.Events;

/// <summary>Ads and promotion messages.</summary>
public static class Messages
{
    /// <summary>
    /// Publishing a string does not reach handlers subscribed without an argument.
    /// </summary>
    public sealed class PromotionClick : EventBaseArg<string>
    {
    }

    public sealed class PromotionClose : EventBase
    {
    }

    public sealed class AdsInterstitialLoaded : EventBase
    {
    }

    public sealed class AdsBannerLoaded : EventBase
    {
    }
}
