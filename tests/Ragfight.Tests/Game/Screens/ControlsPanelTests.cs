/*
 * Opens the key binding panel from the options screen and works it by keyboard, gamepad and mouse
 * click. A binding is changed in two steps: Enter on a key button starts waiting, and the next key
 * is taken, refused with a reason, or, for Escape, ends the waiting. The tests compare the focus,
 * the panel's message and the stored keys.
 */
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;
using Ragfight.Engine.UI;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Ragfight.Tests.Support;
using Xunit;

namespace Ragfight.Tests.Game.Screens;

public sealed class ControlsPanelTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    private string? Focused => _game.Runtime.UI.Navigator.Focused?.GameObject.Name;

    /// <summary>
    /// Reaches the panel by keys alone and checks the focus on the way, so a changed button order
    /// fails here and not later in an unrelated assertion. It ends with the focus on Up0, which the
    /// tests rely on.
    /// </summary>
    private ControlsController OpenPanel()
    {
        _game.Open<OptionsController>(Constants.Scene.SceneOptions);
        Assert.Equal("Switch", Focused); // the music switch
        _game.Host.Tap(Keys.Up);
        Assert.Equal("Controls", Focused);
        _game.Host.Tap(Keys.Enter);
        var panel = _game.Host.Scene.FindFirst<ControlsController>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("Up0", Focused);
        return panel;
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_stored_at_once_and_shown()
    {
        var panel = OpenPanel();

        _game.Host.Tap(Keys.Enter);
        Assert.True(panel.IsWaiting);
        _game.Host.Tap(Keys.I);

        Assert.False(panel.IsWaiting);
        // The fallback of 0 differs from the code of I, so a key that was not stored cannot pass.
        Assert.Equal((int)Keys.I, _game.Host.Store.GetInt(DataKeys.KeyUp, 0));
        Assert.Equal("I", ScreenKit.LabelOf((UIButton)_game.Runtime.UI.Navigator.Focused!)!.Text);
        Assert.Equal("I now steers up.", panel.Message!.Text);
    }

    [Fact]
    public void The_arrows_can_be_bound_while_waiting_and_do_not_move_the_focus()
    {
        var panel = OpenPanel();
        _game.Host.Tap(Keys.Down); // to steer down
        Assert.Equal("Down0", Focused);

        _game.Host.Tap(Keys.Enter);
        // While waiting, an arrow is treated as the key to bind and not as navigation.
        _game.Host.Tap(Keys.Left); // taken by steer left: refused, focus stays
        Assert.Equal("Down0", Focused);
        Assert.Equal("Left already steers left.", panel.Message!.Text);
        Assert.False(_game.Host.Store.HasKey(DataKeys.KeyDown));
    }

    [Theory]
    [InlineData(Keys.D, "D already steers right.")]
    [InlineData(Keys.Tab, "Tab is kept for moving between buttons.")]
    public void A_clash_is_refused_with_the_reason_and_nothing_changes(Keys key, string reason)
    {
        var panel = OpenPanel();

        _game.Host.Tap(Keys.Enter);
        _game.Host.Tap(key);

        Assert.Equal(reason, panel.Message!.Text);
        // A refused key must write nothing at all, so the entry stays absent and loading falls
        // back to W.
        Assert.False(_game.Host.Store.HasKey(DataKeys.KeyUp));
        Assert.Equal(Keys.W, ControlBindings.Load(_game.Host.Store).Get(ControlAction.Up));
    }

    [Fact]
    public void Escape_gives_up_waiting_then_closes_the_panel_back_to_its_button()
    {
        var panel = OpenPanel();

        // The first cancel ends only the waiting; the panel closes on the second, given here by
        // the gamepad's B.
        _game.Host.Tap(Keys.Enter);
        _game.Host.Tap(Keys.Escape);
        Assert.False(panel.IsWaiting);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("W", ScreenKit.LabelOf((UIButton)_game.Runtime.UI.Navigator.Focused!)!.Text);

        _game.Host.Tap(GamepadButtons.B);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal("Controls", Focused);
        Assert.Equal(Constants.Scene.SceneOptions, _game.Scene);
    }

    [Fact]
    public void Defaults_put_every_key_back_and_store_them()
    {
        var bindings = ControlBindings.Load(_game.Host.Store);
        // Bound and saved before the panel opens, so that Defaults has a stored change to undo.
        Assert.True(bindings.TryBind(ControlAction.Pause, 0, Keys.Space, out _));
        bindings.Save(_game.Host.Store);
        OpenPanel();

        _game.Click(_game.Find("ControlsPanel/Fit/Card/Defaults"));

        Assert.Equal((int)Keys.P, _game.Host.Store.GetInt(DataKeys.KeyPause, 0));
        Assert.Equal("P", ScreenKit.LabelOf(_game.Find("ControlsPanel/Fit/Card/Pause0").GetComponent<UIButton>()!)!.Text);
    }
}
