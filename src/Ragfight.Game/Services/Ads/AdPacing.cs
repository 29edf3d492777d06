using Ragfight.Game.Services.Config;

namespace Ragfight.Game.Services.Ads;

/// <summary>
/// Decides, as a mediation backend does, whether an ad is "ready" for a request that the player
/// did not ask for. With the four values of <see cref="RemoteConfig"/>: nothing until
/// <c>interstitial_level_show</c> battles have been finished; after a card, the next only once
/// <c>interstitial_level_interval</c> more battles are finished, never sooner than
/// <c>interstitial_time_interval</c> seconds after it, and never within
/// <c>interstitial_pause_interval</c> seconds of a resume from a pause. Times are seconds of the
/// caller's clock (the game's real time, which stands still while a card is up).
/// </summary>
public sealed class AdPacing
{
    private readonly Func<RemoteConfig> _config;
    private int _battlesAtLastCard;
    private double? _lastCardAt;
    private double? _lastResumeAt;

    /// <summary>Paces with the values <paramref name="config"/> returns at each decision.</summary>
    public AdPacing(Func<RemoteConfig> config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
    }

    /// <summary>Battles finished so far.</summary>
    public int FinishedBattles { get; private set; }

    /// <summary>Cards shown so far.</summary>
    public int CardsShown { get; private set; }

    /// <summary>A battle came to its end (won or lost).</summary>
    public void NoteBattleFinished() => FinishedBattles++;

    /// <summary>The player went back to the game from a pause at <paramref name="now"/>.</summary>
    public void NoteResume(double now) => _lastResumeAt = now;

    /// <summary>A card went up at <paramref name="now"/>.</summary>
    public void NoteCardShown(double now)
    {
        CardsShown++;
        _lastCardAt = now;
        _battlesAtLastCard = FinishedBattles;
    }

    /// <summary>True when a card may show at <paramref name="now"/>.</summary>
    public bool IsReady(double now)
    {
        var c = _config();
        if (FinishedBattles < c.InterstitialLevelShow)
        {
            return false;
        }

        if (_lastCardAt is double card
            && (FinishedBattles - _battlesAtLastCard < Math.Max(1, c.InterstitialLevelInterval) || now - card < c.InterstitialTimeInterval))
        {
            return false;
        }

        return _lastResumeAt is not double resume || now - resume >= c.InterstitialPauseInterval;
    }
}
