/*
 * Plays the versus mode from joining through picking and fighting to the result, with scripted
 * keys and gamepads. Each test builds a VersusFixture, moves it on by presses and simulated time,
 * then compares the controller's state with what the screens show. The order matters: both devices
 * must join and JoinedPause must pass before a press confirms a fighter, and the countdown must
 * run out before the fight begins. Players are numbered 0 and 1 in code but 1 and 2 on screen.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Versus;
using Ragfight.Game.Progress;
using Ragfight.Engine.Platform;
using Xunit;
using static Ragfight.Game.Battle.Versus.VersusDevice;

namespace Ragfight.Tests.Game.Battle.Versus;

public sealed class VersusFlowTests
{
    [Theory]
    [InlineData(MouseAndWasd, ArrowKeys)]
    [InlineData(ArrowKeys, Gamepad1)]
    [InlineData(Gamepad2, Gamepad1)]
    [InlineData(Gamepad1, MouseAndWasd)]
    public void Players_join_by_pressing_on_their_device_and_the_cards_show_it(VersusDevice first, VersusDevice second)
    {
        var f = new VersusFixture();
        f.Join(first);
        int firstSeat = f.Controller.Lobby.PlayerOn(first);
        // The first device gets its default seat and the second takes the one left. Gamepad1 and
        // MouseAndWasd both default to seat 0, so in the last row the keyboard ends up in seat 1.
        Assert.Equal(VersusLobby.DefaultPlayer(first), firstSeat);
        Assert.Equal(DeviceControls.NameOf(first), f.Screens.JoinCards[firstSeat].Status);

        f.Join(first); // pressing again on a seated device changes nothing
        f.Join(second);
        Assert.Equal(1 - firstSeat, f.Controller.Lobby.PlayerOn(second));
        Assert.Equal(DeviceControls.NameOf(second), f.Screens.JoinCards[1 - firstSeat].Status);
        Assert.Equal(VersusStage.Join, f.Controller.Stage);

        // The extra 0.1 s carries the run safely past the pause, so the check does not hang on the
        // exact frame in which the stage changes.
        f.Host.RunSeconds(VersusController.JoinedPause + 0.1f);
        Assert.Equal(VersusStage.Pick, f.Controller.Stage);
        Assert.True(f.Screens.PickPanel.ActiveSelf);
        Assert.False(f.Screens.JoinPanel.ActiveSelf);
    }

    [Fact]
    public void A_third_device_finds_no_seat_and_a_gamepad_pulled_out_on_the_join_screen_frees_its_seat()
    {
        var f = new VersusFixture();
        f.Join(Gamepad1);
        f.Join(ArrowKeys);
        f.Join(MouseAndWasd);
        // PlayerOn gives -1 for a device without a seat.
        Assert.Equal(-1, f.Controller.Lobby.PlayerOn(MouseAndWasd));

        f.Plug(0, false);
        // Plug only changes the scripted input; the controller notices the missing gamepad in the
        // next frame.
        f.Host.RunFrames(1);
        Assert.Null(f.Controller.Lobby.DeviceOf(0));
        Assert.Equal("Press to join", f.Screens.JoinCards[0].Status);
        // With one seat empty again, the time that passes must not lead on to the pick screen.
        f.Host.RunSeconds(2f);
        Assert.Equal(VersusStage.Join, f.Controller.Stage);

        f.Join(MouseAndWasd);
        Assert.Equal(MouseAndWasd, f.Controller.Lobby.DeviceOf(0));
    }

    [Fact]
    public void Each_player_browses_all_eight_fighters_with_their_own_device_and_the_fight_waits_for_both()
    {
        var f = new VersusFixture();
        f.Join(MouseAndWasd);
        f.Join(Gamepad2);
        f.Host.RunSeconds(VersusController.JoinedPause + 0.1f);
        // The second player's starting fighter is read, not assumed. One step right is then
        // checked with wrap-around: from 7 it would give (7 + 1) % 8 = 0.
        int second = f.Controller.Picks[1];

        f.Press(Keys.A); // player 1 goes left from the first fighter: the list wraps to the last
        f.Input.SetStick(1, new Vector2(0.9f, 0f)); // a flick right is one step, however long it is held
        f.Host.RunFrames(5);
        // The stick goes back to the centre for a frame, which ends the flick before the picks are
        // read.
        f.Input.SetStick(1, Vector2.Zero);
        f.Host.RunFrames(1);
        Assert.Equal(7, f.Controller.Picks[0]);
        Assert.Equal((second + 1) % 8, f.Controller.Picks[1]);
        Assert.Equal(CharacterManager.FindCharacterById(7).Name.ToUpperInvariant(), f.Screens.PickPanels[0].ShownName);

        f.Confirm(MouseAndWasd);
        f.Press(Keys.D); // a ready player's choice stays
        Assert.True(f.Controller.IsReady(0));
        Assert.Equal(7, f.Controller.Picks[0]);
        // One ready player is not enough; the stage changes only with the second confirmation
        // below.
        Assert.Equal(VersusStage.Pick, f.Controller.Stage);

        f.Confirm(Gamepad2);
        Assert.Equal(VersusStage.Fight, f.Controller.Stage);
        Assert.Equal(7, f.Fighter(0).Character!.Id);
        Assert.Equal(Constants.Tag.TagPlayer1, f.Fighter(0).Tag);
        Assert.Equal(Constants.Tag.TagPlayer2, f.Fighter(1).Tag);
        Assert.All(f.Controller.Fighters, m => Assert.False(m!.PaysCoins));
        Assert.Equal(CharacterManager.DefaultCharacterId, Data.GetCharacterPlayer1()); // the single-player choice stays
    }

    [Theory]
    [InlineData(MouseAndWasd, ArrowKeys, 0)]
    [InlineData(MouseAndWasd, ArrowKeys, 1)]
    [InlineData(Gamepad1, Gamepad2, 0)]
    [InlineData(Gamepad1, Gamepad2, 1)]
    public void Either_player_pauses_with_their_own_key_and_either_resumes(VersusDevice first, VersusDevice second, int pauser)
    {
        var f = new VersusFixture();
        f.StartFight(first, second);
        // Indexed by player, which works because in each row the first device lands in seat 0 and
        // the second in seat 1.
        var devices = new[] { first, second };

        f.PressPause(devices[pauser]);
        Assert.True(f.Controller.IsPaused);
        Assert.Equal(pauser, f.Controller.PausedBy);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.Equal($"Player {pauser + 1} paused", f.Screens.PauseMessage.Text);

        // The game's time stands at zero here, yet frames still run and input is still read, so
        // the other player's key can end the pause.
        f.PressPause(devices[1 - pauser]);
        Assert.False(f.Controller.IsPaused);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void In_a_portrait_window_fighters_the_camera_cannot_show_are_marked_at_the_edge()
    {
        var f = new VersusFixture();
        // The portrait size is set before the fight starts, so the camera and the markers work
        // with the narrow view from the first round.
        f.Host.Runtime.Screen.Width = 720;
        f.Host.Runtime.Screen.Height = 1280;
        f.StartFight();
        f.RunPastCountdown();
        f.Host.RunFrames(2);

        var markers = f.Screens.Hud.Battle.Markers;
        // The markers must follow the very camera that frames the fight, or they would judge
        // visibility by another view.
        Assert.Same(f.Controller.CameraResize, markers.Camera);
        Assert.Equal(2, markers.Markers.Count(m => m.Shown)); // both start beyond a narrow view's sides
    }

    [Fact]
    public void Pausing_in_the_countdown_holds_it_until_resumed()
    {
        var f = new VersusFixture();
        f.Join(MouseAndWasd);
        f.Join(ArrowKeys);
        f.Host.RunSeconds(VersusController.JoinedPause + 0.1f);
        f.Confirm(MouseAndWasd);
        f.Confirm(ArrowKeys);
        // Pressed straight after the second confirmation, while the round is still counting down.
        f.PressPause(ArrowKeys);
        f.Host.RunSeconds(6f);
        // Six seconds have passed with the phase unchanged, so the countdown obeys the pause.
        Assert.Equal(RoundPhase.Countdown, f.Controller.Phase);

        f.PressPause(ArrowKeys);
        f.RunPastCountdown();
        Assert.Equal(RoundPhase.Fighting, f.Controller.Phase);
    }

    [Theory]
    [InlineData(Gamepad1, ArrowKeys, 0)]
    [InlineData(MouseAndWasd, Gamepad2, 1)]
    public void A_gamepad_pulled_out_mid_fight_pauses_until_it_is_back(VersusDevice first, VersusDevice second, int padPlayer)
    {
        var f = new VersusFixture();
        f.StartFight(first, second);
        // Picks the device of the player who holds the gamepad and turns it into its input slot:
        // Gamepad1 is 0, Gamepad2 is 1.
        int slot = VersusFixture.Slot(padPlayer == 0 ? first : second)!.Value;

        f.Plug(slot, false);
        f.Host.RunFrames(1);
        Assert.True(f.Controller.IsPaused);
        Assert.Equal(padPlayer, f.Controller.WaitingForPlayer);
        Assert.Equal($"Player {padPlayer + 1}: reconnect the controller", f.Screens.PauseMessage.Text);
        // A resume button would promise something it cannot do while the gamepad is missing.
        Assert.False(f.Screens.ResumeButton.GameObject.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);

        // Neither the pause button's resume nor the other player's pause key lets the fight go on.
        f.Controller.Resume();
        f.PressPause(padPlayer == 0 ? second : first);
        f.Host.RunSeconds(1f);
        Assert.True(f.Controller.IsPaused);

        // Nobody paused by hand, so the returning gamepad alone sets the fight going, without a
        // key press.
        f.Plug(slot, true);
        f.Host.RunFrames(1);
        Assert.False(f.Controller.IsPaused);
        Assert.Equal(-1, f.Controller.WaitingForPlayer);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    /// <summary>
    /// Two causes hold the game here, a player's pause and a missing gamepad. The gamepad's return
    /// lifts only its own, so the first must be remembered underneath.
    /// </summary>
    [Fact]
    public void A_gamepad_pulled_out_while_a_player_has_paused_leaves_the_pause_to_them_once_it_is_back()
    {
        var f = new VersusFixture();
        f.StartFight(MouseAndWasd, Gamepad2);
        f.PressPause(MouseAndWasd);
        f.Plug(1, false);
        f.Host.RunFrames(1);
        // The request to reconnect takes the place of the pause message while the gamepad is out.
        Assert.Equal("Player 2: reconnect the controller", f.Screens.PauseMessage.Text);

        f.Plug(1, true);
        f.Host.RunFrames(1);
        Assert.True(f.Controller.IsPaused);
        Assert.Equal("Player 1 paused", f.Screens.PauseMessage.Text);
        Assert.True(f.Screens.ResumeButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Rounds_are_scored_to_a_best_of_three_result_that_pays_nothing_and_shows_no_ad()
    {
        var f = new VersusFixture();
        // Read before the match, so the check at the end does not depend on the starting balance.
        int coins = Data.GetCoins();
        f.StartFight();

        f.KnockOut(1);
        // A knock-out is not scored at once: the banner and the lit mark come only after
        // DecideDelay, and this lands 0.1 s into the banner.
        f.Host.RunSeconds(VersusController.DecideDelay + 0.1f);
        Assert.Equal(RoundPhase.Banner, f.Controller.Phase);
        Assert.Equal("PLAYER 1 WINS ROUND 1", f.Screens.Banner.Text);
        Assert.Equal(1, f.Screens.Hud.LitMarks(0));
        Assert.Equal(0, f.Screens.Hud.LitMarks(1));

        // Together with the 0.1 s already spent, this ends just past the banner, at the start of
        // the next countdown.
        f.Host.RunSeconds(VersusController.BannerTime);
        Assert.Equal(RoundPhase.Countdown, f.Controller.Phase);
        Assert.Equal("ROUND 2", f.Screens.Hud.RoundLabel.Text);
        // Both fighters must enter round two with full HP, the winner as well as the one knocked
        // out.
        Assert.All(f.Controller.Fighters, m => Assert.Equal(m!.HPBase, m.HP));
        f.RunPastCountdown();

        f.KnockOut(0);
        f.RunPastBanner();
        f.RunPastCountdown();
        // The second player's win makes it one round each, so the match goes on to a deciding
        // round.
        Assert.Equal(1, f.Screens.Hud.LitMarks(1));
        Assert.Equal(VersusStage.Fight, f.Controller.Stage);

        f.KnockOut(1);
        f.RunPastBanner();
        Assert.Equal(VersusStage.Result, f.Controller.Stage);
        Assert.True(f.Screens.ResultPanel.ActiveSelf);
        Assert.Equal("PLAYER 1 WINS!", f.Screens.ResultTitle.Text);
        Assert.Equal("2 - 1", f.Screens.ResultScore.Text);
        // The history keeps the rounds in the order they were played; the 2 - 1 on screen is its
        // count.
        Assert.Equal(new[] { 0, 1, 0 }, f.Controller.Score.RoundWinners);
        Assert.Equal(coins, Data.GetCoins());
        Assert.DoesNotContain(f.Battle.Ads.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        Assert.Empty(f.Host.Log.Errors);
    }

    [Fact]
    public void A_rematch_starts_again_from_round_one_and_other_fighters_go_back_to_the_pick_with_the_same_devices()
    {
        var f = new VersusFixture();
        f.StartFight(Gamepad1, ArrowKeys);
        // Two losses for player 0 end the match. The countdown run after the second must leave the
        // result stage in place, as the next check shows.
        for (int i = 0; i < 2; i++)
        {
            f.KnockOut(0);
            f.RunPastBanner();
            f.RunPastCountdown();
        }

        Assert.Equal(VersusStage.Result, f.Controller.Stage);
        f.Controller.Rematch();
        Assert.Equal(VersusStage.Fight, f.Controller.Stage);
        Assert.Equal(1, f.Controller.Score.Round);
        // Player 1 had two marks lit; a rematch has to clear the display along with the score.
        Assert.Equal(0, f.Screens.Hud.LitMarks(1));
        f.RunPastCountdown();
        Assert.Equal(RoundPhase.Fighting, f.Controller.Phase);

        f.Controller.ChangeFighters();
        // The checks come a frame later, when the old fighters are gone from the scene as well as
        // from the controller's slots.
        f.Host.RunFrames(1);
        Assert.Equal(VersusStage.Pick, f.Controller.Stage);
        Assert.All(f.Controller.Fighters, Assert.Null);
        Assert.Empty(f.Battle.FindAll<Ragfight.Game.Fight.PlayerFighter>());
        Assert.Equal(Gamepad1, f.Controller.Lobby.DeviceOf(0));
        Assert.Equal(1f, f.Host.Time.TimeScale);
        // The camera keeps its own list of fighters, which must be emptied too or it would go on
        // following removed ones.
        Assert.Empty(f.Battle.Find<CameraResize>().FighterObjects);
    }

    [Fact]
    public void Other_fighters_from_the_pause_screen_end_the_pause_and_a_new_match_counts_down_again()
    {
        var f = new VersusFixture();
        f.StartFight(MouseAndWasd, Gamepad2);
        f.PressPause(Gamepad2);
        // Leaves while the time scale is still 0, so the change itself has to clear the pause and
        // set the scale back to 1.
        f.Controller.ChangeFighters();
        f.Host.RunFrames(1);
        Assert.False(f.Controller.IsPaused);
        Assert.Equal(-1, f.Controller.PausedBy);
        Assert.Equal(VersusStage.Pick, f.Controller.Stage);
        Assert.Equal(1f, f.Host.Time.TimeScale);

        // The devices kept their seats, so confirming is enough and nobody joins again.
        f.Confirm(MouseAndWasd);
        f.Confirm(Gamepad2);
        Assert.Equal(RoundPhase.Countdown, f.Controller.Phase);
        f.RunPastCountdown();
        Assert.Equal(RoundPhase.Fighting, f.Controller.Phase);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void The_round_banner_replays_the_knockout_and_the_match_waits_behind_it()
    {
        var f = new VersusFixture();
        f.StartFight();
        f.KnockOut(1);
        f.Host.RunSeconds(VersusController.DecideDelay + 0.1f);
        Assert.True(f.Screens.Replay.GameObject.ActiveInHierarchy);

        // Banner and battle display give way to the replay; both the stage and the round phase
        // stay where they were.
        f.Screens.Replay.OnReplay();
        Assert.True(f.Controller.IsReplaying);
        Assert.False(f.Screens.Banner.Root.ActiveSelf);
        Assert.False(f.Screens.Hud.Battle.Root.ActiveSelf);

        // The banner's time does not run out behind the replay, and the first player's pause key
        // ends the replay rather than pausing the match.
        f.Host.RunSeconds(VersusController.BannerTime + 1f);
        Assert.Equal(RoundPhase.Banner, f.Controller.Phase);
        f.PressPause(MouseAndWasd);
        Assert.False(f.Controller.IsReplaying);
        Assert.False(f.Controller.IsPaused);
        Assert.True(f.Screens.Banner.Root.ActiveSelf);

        // Only about 0.1 s of the banner had passed before the replay, so one more BannerTime uses
        // up the rest and the countdown follows.
        f.Host.RunSeconds(VersusController.BannerTime);
        Assert.Equal(RoundPhase.Countdown, f.Controller.Phase);
        // Recording has to be on again here, or the next knock-out would have nothing to replay.
        Assert.True(f.Screens.Replay.Recorder!.IsRecording);
    }

    [Fact]
    public void Player_one_steers_with_the_keys_set_in_the_options_and_the_join_card_names_them()
    {
        var bindings = ControlBindings.Defaults;
        Assert.True(bindings.TryBind(ControlAction.Up, 0, Keys.I, out _));
        // The bindings go into the store before the scene opens, so the controller finds them
        // there when it starts.
        var f = new VersusFixture(configure: store => bindings.Save(store));
        f.StartFight(MouseAndWasd, ArrowKeys);
        Assert.Contains("I A S D", f.Screens.JoinCards[0].Controls);

        f.Input.Hold(Keys.W);
        f.Host.RunFrames(2);
        Assert.Equal(Vector3.Zero, f.Fighter(0).DragDirection);
        f.Input.Release(Keys.W);
        f.Input.Hold(Keys.I);
        f.Host.RunFrames(2);
        Assert.Equal(Vector3.UnitY, f.Fighter(0).DragDirection);
    }
}
