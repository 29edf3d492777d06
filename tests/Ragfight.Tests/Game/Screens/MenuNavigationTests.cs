/*
 * Plays through the menus and battles by keyboard or gamepad and checks that the focus, the open
 * panel and the time scale are right at each stop. Use, Back and Move turn one intent into a tap
 * on the chosen device, so a single theory covers both. Tests that start inside a level save the
 * current level first, load the battle scene and run past the countdown before they act. Focus is
 * compared by object name, and no focus at all is the expected state while a fight runs.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Battle;
using Ragfight.Game.Battle.Endless;
using Ragfight.Game.Battle.Level;
using Ragfight.Game.Fight;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Ragfight.Tests.Game.Battle.Flow;
using Ragfight.Tests.Support;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

/// <summary>The whole game driven with no pointer at all: keys only, or a gamepad only.</summary>
public sealed class MenuNavigationTests
{
    public enum Device
    {
        Keyboard,
        Gamepad,
    }

    private readonly BattleFixture _game = new();

    private UINavigator Navigator => _game.Runtime.UI.Navigator;

    private string? Focused => Navigator.Focused?.GameObject.Name;

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void Home_to_a_level_battle_to_the_pause_and_back_home_without_the_pointer(Device device)
    {
        _game.Load(Constants.Scene.SceneHome);
        // The reward layer is the navigator's top scope on arrival, so the first press goes to its
        // Collect button and not to Play beneath it.
        Assert.Equal("DailyRewardLayer", Navigator.TopScope?.GameObject.Name);
        Assert.Equal("Collect", Focused);
        Use(device);
        Assert.Equal("Play", Focused); // the reward panel closed: the screen's main button

        Use(device);
        Assert.Equal(Constants.Scene.SceneCharacterSelect, _game.Scene.Name);
        Assert.Equal("Select", Focused);

        Use(device);
        Assert.Equal(Constants.Scene.SceneBattleOneLevel, _game.Scene.Name);
        Assert.Null(Navigator.Focused); // in the fight the arrows steer
        // The countdown has to be over so that Back meets a fight under way.
        _game.RunPastCountdown();

        Back(device);
        var game = _game.Find<LevelBattleManager>();
        Assert.True(game.PausePanel!.ActiveSelf);
        Assert.Equal(0f, _game.Host.Time.TimeScale);
        Assert.Equal("Resume", Focused);

        // Home lies three steps below Resume in the pause panel.
        for (int i = 0; i < 3; i++)
        {
            Move(device, down: true);
        }

        Assert.Equal("Home", Focused);
        Use(device);
        Assert.Equal(Constants.Scene.SceneHome, _game.Scene.Name);
        // The pause set the time scale to 0, so leaving through Home must restore it or the next
        // scene would start frozen.
        Assert.Equal(1f, _game.Host.Time.TimeScale);
        // The reward was collected on the first visit, so this time the focus goes straight to
        // Play.
        Assert.Equal("Play", Focused);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void Back_in_a_fight_pauses_and_back_again_resumes(Device device)
    {
        // The battle scene is loaded directly, without the screens that lead to it, so the level
        // is set by hand.
        Data.SaveLevelCurrent(0);
        _game.Load(Constants.Scene.SceneBattleOneLevel);
        _game.RunPastCountdown();
        var game = _game.Find<LevelBattleManager>();

        Back(device);
        Assert.True(game.PausePanel!.ActiveSelf);
        Back(device);

        Assert.False(game.PausePanel.ActiveSelf);
        Assert.Equal(1f, _game.Host.Time.TimeScale);
    }

    [Fact]
    public void Start_on_any_gamepad_pauses_and_resumes()
    {
        Data.SaveLevelCurrent(0);
        _game.Load(Constants.Scene.SceneBattleOneLevel);
        _game.RunPastCountdown();
        var game = _game.Find<LevelBattleManager>();

        // One pad pauses and another resumes, neither of them pad 0, so the button is not tied to
        // the first pad or to the one that paused.
        _game.Host.Tap(GamepadButtons.Start, pad: 1);
        Assert.True(game.PausePanel!.ActiveSelf);
        _game.Host.Tap(GamepadButtons.Start, pad: 3);
        Assert.False(game.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_battle_steers_and_pauses_with_the_keys_bound_in_the_options()
    {
        var bindings = ControlBindings.Load(_game.Host.Store);
        Assert.True(bindings.TryBind(ControlAction.Up, 0, Keys.I, out _));
        Assert.True(bindings.TryBind(ControlAction.Pause, 0, Keys.Space, out _));
        bindings.Save(_game.Host.Store);
        Data.SaveLevelCurrent(0);
        _game.Load(Constants.Scene.SceneBattleOneLevel);
        _game.RunPastCountdown();
        var player = _game.Player;

        _game.Host.Input.Hold(Keys.W); // the old key no longer steers
        _game.Host.RunFrames(2);
        Assert.Equal(Vector3.Zero, player.DragDirection);
        _game.Host.Input.Release(Keys.W);

        _game.Host.Input.Hold(Keys.I);
        _game.Host.RunFrames(2);
        Assert.Equal(Vector3.UnitY, player.DragDirection);
        _game.Host.Input.Release(Keys.I);
        // A frame must pass after the release before the direction falls back to zero.
        _game.Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, player.DragDirection);

        var game = _game.Find<LevelBattleManager>();
        _game.Host.Tap(Keys.P);
        Assert.False(game.PausePanel!.ActiveSelf);
        _game.Host.Tap(Keys.Space);
        Assert.True(game.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_first_battle_guide_shows_the_keys_as_bound()
    {
        // Only the first key for Right changes, so the guide must read W/A/S/L while the arrow
        // keys stay as the second set.
        var bindings = ControlBindings.Load(_game.Host.Store);
        Assert.True(bindings.TryBind(ControlAction.Right, 0, Keys.L, out _));
        bindings.Save(_game.Host.Store);
        // A stored 0 marks the guide as not yet finished, which makes it open with the battle.
        _game.Host.Store.SetInt(DataKeys.UserGuideFinish, 0);
        Data.SaveLevelCurrent(0);

        _game.Load(Constants.Scene.SceneBattleOneLevel);

        var guide = _game.Find<LevelBattleManager>().UserGuide!;
        Assert.True(guide.ActiveSelf);
        Assert.Contains(guide.GetComponentsInChildren<UIText>(), t => t.Text.Contains("W/A/S/L or Up/Left/Down/Right steer too; P pauses.", StringComparison.Ordinal));
        // Unlike a running fight, the open guide takes the focus, so it can be closed without a
        // pointer.
        Assert.Equal("Start", Focused);
    }

    /// <summary>
    /// Winning and losing lead to different primary buttons, so each outcome is played out by
    /// killing one side.
    /// </summary>
    [Theory]
    [InlineData(true, "Next")]
    [InlineData(false, "Replay")]
    public void The_level_result_opens_on_its_primary_button_not_on_the_replay_row_above_it(bool win, string expected)
    {
        Data.SaveLevelCurrent(0);
        _game.Load(Constants.Scene.SceneBattleOneLevel);
        _game.RunPastCountdown();
        var player = _game.Player;
        if (win)
        {
            _game.LivingOpponents.ForEach(ai => BattleFixture.Kill(ai, player));
        }
        else
        {
            BattleFixture.Kill(player, _game.LivingOpponents[0]);
        }

        // The result panel opens some time after the last death; the wait covers that delay.
        _game.Host.RunSeconds(2.5f);

        Assert.True(_game.Find<LevelBattleManager>().ResultPanel!.ActiveSelf);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void The_revive_offer_opens_on_revive_and_the_result_buttons_take_the_focus_when_it_lapses()
    {
        _game.Load(Constants.Scene.SceneBattleOneEndless);
        _game.RunPastCountdown();
        var gen = _game.Find<EndlessFighterSpawner>();
        BattleFixture.Kill(gen.Player!, gen.AiList[0]);
        // The offer appears with a delay after the player's death, so the focus is read only after
        // 2.1 seconds.
        _game.Host.RunSeconds(2.1f);
        Assert.Equal("Video", Focused);

        _game.Host.Tap(Keys.Right);
        Assert.Equal("Close", Focused); // "No thanks"
        // Close has the focus but is not pressed: the offer runs out by itself, and the focus must
        // move off its vanished buttons to Again.
        _game.Host.RunSeconds(6.5f);

        Assert.True(_game.Find<EndlessBattleManager>().Btns!.ActiveSelf);
        Assert.Equal("Again", Focused);
    }

    private void Use(Device device)
    {
        if (device == Device.Keyboard)
        {
            _game.Host.Tap(Keys.Enter);
        }
        else
        {
            _game.Host.Tap(GamepadButtons.A, pad: 0);
        }
    }

    private void Back(Device device)
    {
        if (device == Device.Keyboard)
        {
            _game.Host.Tap(Keys.Escape);
        }
        else
        {
            _game.Host.Tap(GamepadButtons.B, pad: 0);
        }
    }

    /// <summary>
    /// Steps the focus with the arrow keys or the directional pad, which do the same job in a menu.
    /// </summary>
    private void Move(Device device, bool down)
    {
        if (device == Device.Keyboard)
        {
            _game.Host.Tap(down ? Keys.Down : Keys.Up);
        }
        else
        {
            _game.Host.Tap(down ? GamepadButtons.DPadDown : GamepadButtons.DPadUp, pad: 0);
        }
    }
}
