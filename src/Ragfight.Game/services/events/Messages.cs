/*
 * Declares empty channel classes whose type alone is the key EventService.GetEvent uses to create
 * and find each channel; PROMOTION_CLICK also takes a string.
 */
namespace Ragfight.Game.Services.Events;

/// <summary>Ads and promotion messages.</summary>
public static class Messages
{
    public sealed class PROMOTION_CLICK : EventBaseArg<string>
    {
    }

    public sealed class PROMOTION_CLOSE : EventBase
    {
    }

    public sealed class ADS_INTERSTITIAL_LOADED : EventBase
    {
    }

    public sealed class ADS_BANNER_LOADED : EventBase
    {
    }
}
