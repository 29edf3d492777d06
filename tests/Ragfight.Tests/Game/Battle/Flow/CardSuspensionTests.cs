/*
 * Opens house ad cards over running battles and compares a text snapshot of the scene from before
 * and after the wait. Each test brings the game to a point where a card is showing, then hands
 * over to HoldACardForTenSecondsThenClose, which needs that card to be open already. Afterwards
 * the test runs on to show that the battle moves again from the held state.
 */
using System.Globalization;
using System.Text;
using Ragfight.Engine.Physics;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Fight;
using Ragfight.Game.Platform;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Ragfight.Game.Services.Ads;
using Xunit;

namespace Ragfight.Tests.Game.Battle.Flow;

/// <summary>
/// A card over a battle holds it as a phone holds an app under an ad: every body, clock and count
/// is the same, bit for bit, after ten seconds of card as before, and the battle goes on from there.
/// </summary>
public sealed class CardSuspensionTests
{
    private readonly BattleFixture _f = new();
    private readonly HouseAdNetwork _house = new(interstitialCloseDelay: 2.5f);

    public CardSuspensionTests()
    {
        // The house network has to be registered before AdsManager.Ensure, so that the ads manager
        // works with the network whose current card the tests hold and close.
        _f.Host.Services.Register<IAdNetwork>(_house);
        AdsManager.Ensure(_f.Runtime);
        _f.Host.RunFrames(2);
    }

    /// <summary>
    /// Numbers are written in round-trip form and the invariant culture, so two equal texts mean
    /// equal values and not merely equal rounding. Inactive objects are included. The countdown and
    /// the mission clock are added only when the scene has them.
    /// </summary>
    private string Snapshot()
    {
        var inv = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        var t = _f.Host.Time;
        s.Append(inv, $"time {t.GameTime:R} {t.RealTime:R} {t.TimeScale:R} {t.StepCount};");
        foreach (var body in _f.Scene.FindAll<RigidBody2D>(includeInactive: true))
        {
            var p = body.GameObject.Position2;
            s.Append(inv, $"{body.GameObject.Name} {p.X:R},{p.Y:R} {body.Velocity.X:R},{body.Velocity.Y:R} {body.AngularVelocity:R};");
        }

        foreach (var fighter in _f.Scene.FindAll<Fighter>(includeInactive: true))
        {
            s.Append(inv, $"hp {fighter.HP:R} combo {fighter.Combo};");
        }

        if (_f.Scene.FindFirst<CountDown>(includeInactive: true) is { } countDown)
        {
            s.Append(inv, $"countdown {countDown.Count} {countDown.Txt?.Text};");
        }

        if (_f.Scene.FindFirst<TimeCount>(includeInactive: true) is { } clock)
        {
            s.Append(inv, $"clock {clock.Value:R};");
        }

        return s.ToString();
    }

    private void HoldACardForTenSecondsThenClose()
    {
        var card = _house.Current;
        Assert.NotNull(card);
        Assert.True(_f.Runtime.IsSuspended);
        string before = Snapshot();
        // These ten seconds are also longer than the 2.5 s close delay given to the network. The
        // extra frame after Close lets the runtime leave suspension before it is checked.
        _f.Host.RunSeconds(10f);
        Assert.Equal(before, Snapshot());
        card!.Close();
        _f.Host.RunFrames(1);
        Assert.False(_f.Runtime.IsSuspended);
    }

    [Fact]
    public void A_level_opened_under_a_card_starts_its_countdown_only_when_the_card_closes()
    {
        Data.SaveLevelCurrent(0);
        _f.Load(Constants.Scene.SceneBattleOneLevel);
        _f.RunPastCountdown();
        // Replay starts the level afresh with a card on top, so a count of 3 one frame later shows
        // a new countdown that has not yet lost a second.
        _f.Find<LevelBattleManager>().Replay(false);
        _f.Host.RunFrames(1);
        Assert.Equal(3, _f.Find<CountDown>().Count);

        HoldACardForTenSecondsThenClose();
        Assert.Equal(0f, _f.Host.Time.TimeScale); // the countdown holds the fight, as it should
        Assert.Equal(100f, _f.Player.HP / _f.Player.HPBase * 100f);
        _f.RunPastCountdown();
        Assert.Equal(1f, _f.Host.Time.TimeScale);
    }

    [Fact]
    public void Resume_with_a_card_leaves_the_fight_and_the_mission_clock_where_they_were()
    {
        Data.SaveLevelCurrent(0);
        _f.Load(Constants.Scene.SceneBattleOneLevel);
        _f.RunPastCountdown();
        _f.Host.RunSeconds(2f);
        var game = _f.Find<LevelBattleManager>();
        game.Pause();
        game.Resume();
        Assert.False(game.PausePanel!.ActiveSelf);

        HoldACardForTenSecondsThenClose();
        Assert.False(game.PausePanel.ActiveSelf); // the card's own pause notice does not pause the battle
        // The battle must differ from this snapshot a second later. That proves it runs again, and
        // also that the snapshot does change when nothing holds the game.
        string after = Snapshot();
        _f.Host.RunSeconds(1f);
        Assert.NotEqual(after, Snapshot());
    }

    [Fact]
    public void An_endless_run_started_under_a_card_waits_for_it()
    {
        // Set before the character screen loads, because the last play mode decides that Select
        // leads to the endless battle.
        Data.SetLastPlayEndless(true);
        _f.Load(Constants.Scene.SceneCharacterSelect);
        _f.Find<CharacterSelectManager>().Select();
        _f.Host.RunFrames(1);
        Assert.Equal(Constants.Scene.SceneBattleOneEndless, _f.Scene.Name);

        HoldACardForTenSecondsThenClose();
        _f.RunPastCountdown();
        Assert.True(_f.Player.IsAlive());
        Assert.Equal(1f, _f.Player.HP / _f.Player.HPBase);
    }
}
