using Ragfight.Engine.Core;
using Ragfight.Game.Battle.Endless;

namespace Ragfight.Sim;

/// <summary>
/// Answers the endless battle's revive offer the way a willing player would: after a moment's
/// thought it presses the video button once per battle, and a frame later the stand-in ad network
/// reports the video watched to its end.
/// </summary>
public sealed class ReviveTaker : Component
{
    /// <summary>Real seconds the offer shows before the bot presses the video button.</summary>
    public const float ThinkSeconds = 1f;

    private readonly EndlessBattleManager _game;
    private readonly SimAdNetwork _ads;
    private double _shownAt = -1;
    private bool _watching;

    /// <summary>Takes the revive offers of <paramref name="game"/>, paid through <paramref name="ads"/>.</summary>
    public ReviveTaker(EndlessBattleManager game, SimAdNetwork ads)
    {
        _game = game;
        _ads = ads;
    }

    /// <summary>True when the bot has pressed the video button in this battle.</summary>
    public bool Taken { get; private set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_watching)
        {
            _watching = false;
            _ads.FinishRewardedVideo();
            return;
        }

        var offer = _game.Relive;
        if (offer == null || !offer.ActiveInHierarchy)
        {
            _shownAt = -1;
            return;
        }

        if (Taken)
        {
            return;
        }

        if (_shownAt < 0)
        {
            _shownAt = Time.RealTime;
        }

        if (Time.RealTime - _shownAt >= ThinkSeconds && offer.GetComponent<VideoTimeLimit>() is { } video)
        {
            Taken = true;
            _watching = true;
            video.OnVideo();
        }
    }
}
