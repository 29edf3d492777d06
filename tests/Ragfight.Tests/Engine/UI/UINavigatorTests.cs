/*
 * Checks how keyboard, gamepad and mouse move the UI focus, and what confirm, back and paging do
 * with it. A test puts buttons on the fixture's canvas through Grid, Button or Panel, feeds input
 * through the host and reads FocusedName, while the listeners added in Button count clicks in
 * _clicks. After a change to the scene, such as opening a panel or disabling a button, a frame has
 * to run before the focus is read. Canvas units span 1280 × 720 with y growing upward.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Core;
using Ragfight.Engine.Input;
using Ragfight.Engine.UI;
using Ragfight.Tests.Support;
using Xunit;

namespace Ragfight.Tests.Engine.UI;

public sealed class UINavigatorTests
{
    private readonly UIFixture _ui = new();
    /// <summary>
    /// Clicks by button name. A name gets its entry on its first click, so a missing key means the
    /// button was never clicked.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = new();

    private UINavigator Navigator => _ui.Runtime.UI.Navigator;

    private string? FocusedName => Navigator.Focused?.GameObject.Name;

    /// <summary>
    /// The middle button has a neighbour on each side. The r0c0 and r2c2 rows cover the edges,
    /// where a key pointing out of the grid leaves the focus in place instead of wrapping.
    /// </summary>
    [Theory]
    // from, key, expected: a 3 × 3 grid, 200 units apart, r0 the top row
    [InlineData("r1c1", Keys.Up, "r0c1")]
    [InlineData("r1c1", Keys.Down, "r2c1")]
    [InlineData("r1c1", Keys.Left, "r1c0")]
    [InlineData("r1c1", Keys.Right, "r1c2")]
    [InlineData("r0c0", Keys.Up, "r0c0")]
    [InlineData("r0c0", Keys.Left, "r0c0")]
    [InlineData("r2c2", Keys.Right, "r2c2")]
    [InlineData("r2c0", Keys.Right, "r2c1")]
    public void Arrows_move_to_the_nearest_button_that_way(string from, Keys key, string expected)
    {
        var grid = Grid(_ui.Root);
        _ui.Host.RunFrames(1);
        Navigator.Focus(grid[from]);

        _ui.Host.Tap(key);

        Assert.Equal(expected, FocusedName);
    }

    [Fact]
    public void An_offset_button_in_line_wins_over_a_nearer_one_off_to_the_side()
    {
        // Measured downward alone, aside is nearer: its centre is 50 units below start's, against
        // 250 for inLine. But inLine spans x 100 to 500 and so shares start's columns, while aside
        // begins at x 500, and that sideways gap has to count against it.
        var start = Button(_ui.Root, "start", 100f, 300f);
        Button(_ui.Root, "inLine", 100f, 50f, w: 400f);
        Button(_ui.Root, "aside", 500f, 250f);
        _ui.Host.RunFrames(1);
        Navigator.Focus(start);

        _ui.Host.Tap(Keys.Down);

        Assert.Equal("inLine", FocusedName);
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        // No scope names a main button, so nothing is focused and the first Tab lands on r0c0.
        // Nine buttons and ten taps make the last one wrap, which leaves r0c0 as the start for
        // Shift+Tab.
        Grid(_ui.Root);
        _ui.Host.RunFrames(1);
        var seen = new List<string?>();
        for (int i = 0; i < 10; i++)
        {
            _ui.Host.Tap(Keys.Tab);
            seen.Add(FocusedName);
        }

        Assert.Equal(new[] { "r0c0", "r0c1", "r0c2", "r1c0", "r1c1", "r1c2", "r2c0", "r2c1", "r2c2", "r0c0" }, seen);

        _ui.Host.Input.Hold(Keys.LeftShift);
        _ui.Host.Tap(Keys.Tab);
        Assert.Equal("r2c2", FocusedName);
    }

    [Fact]
    public void A_scope_opens_on_its_main_button_and_enter_or_a_clicks_it()
    {
        var grid = Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r2c1"]);
        _ui.Host.RunFrames(1);
        Assert.Equal("r2c1", FocusedName);

        // Enter and the A button of the gamepad with index 2 both act on the focused button, so
        // its count is 2 and no other name has an entry.
        _ui.Host.Tap(Keys.Enter);
        _ui.Host.Tap(GamepadButtons.A, pad: 2);

        Assert.Equal(2, Assert.Single(_clicks, c => c.Value > 0).Value);
        Assert.Equal(2, _clicks["r2c1"]);
    }

    [Fact]
    public void Enter_with_alt_held_is_left_to_the_fullscreen_switch()
    {
        var grid = Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r0c0"]);
        _ui.Host.RunFrames(1);

        // Alt goes down before the tap, so Enter arrives with it held. As r0c0 has the focus, a
        // plain Enter would have added an entry to _clicks.
        _ui.Host.Input.Hold(Keys.LeftAlt);
        _ui.Host.Tap(Keys.Enter);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_panel_on_top_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        var grid = Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r0c0"]);
        _ui.Host.RunFrames(1);
        // Moving off the main button first makes the last focus check meaningful: closing must
        // restore r0c1, where the focus was, and not r0c0, which the scope names.
        _ui.Host.Tap(Keys.Right);
        Assert.Equal("r0c1", FocusedName);

        var (panel, ok) = Panel(_ui.Root, withScope: true);
        panel.SetActive(true);
        _ui.Host.RunFrames(1);
        Assert.Equal("ok", FocusedName);

        foreach (var key in new[] { Keys.Up, Keys.Left, Keys.Down, Keys.Right, Keys.Tab })
        {
            _ui.Host.Tap(key);
            Assert.Equal("ok", FocusedName); // nothing beneath the dimmer can be reached
        }

        panel.SetActive(false);
        _ui.Host.RunFrames(1);
        Assert.Equal("r0c1", FocusedName);
        Assert.False(_clicks.ContainsKey(ok.GameObject.Name));
    }

    [Fact]
    public void A_panel_that_names_no_scope_still_draws_the_focus_off_the_buttons_it_covers()
    {
        var grid = Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r1c1"]);
        // The root's scope still names r1c1 and the panel has none of its own, so the move to ok
        // has to come from the dimmer covering the grid. Enter must then click ok and not the
        // button beneath.
        var (panel, _) = Panel(_ui.Root, withScope: false);
        _ui.Host.RunFrames(1);

        panel.SetActive(true);
        _ui.Host.RunFrames(1);
        Assert.Equal("ok", FocusedName);

        _ui.Host.Tap(Keys.Enter);
        Assert.Equal(1, _clicks["ok"]);
        Assert.False(_clicks.ContainsKey("r1c1"));
    }

    [Fact]
    public void A_button_that_goes_away_hands_the_focus_back_to_the_one_focused_before()
    {
        var grid = Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r0c0"]);
        _ui.Host.RunFrames(1);
        // These steps leave the trail r0c0, r1c0, r1c1. Each removal below goes one entry back
        // along it, first by deactivating the object, then by clearing Interactable on a button
        // that stays active.
        _ui.Host.Tap(Keys.Down);
        _ui.Host.Tap(Keys.Right);
        Assert.Equal("r1c1", FocusedName);

        grid["r1c1"].GameObject.SetActive(false);
        _ui.Host.RunFrames(1);
        Assert.Equal("r1c0", FocusedName);

        grid["r1c0"].Interactable = false;
        _ui.Host.RunFrames(1);
        Assert.Equal("r0c0", FocusedName);
    }

    [Theory]
    [InlineData(Keys.Escape, GamepadButtons.None)]
    [InlineData(Keys.None, GamepadButtons.B)]
    public void Escape_or_b_is_the_back_action_of_the_scope_on_top_only(Keys key, GamepadButtons button)
    {
        // The first press comes with the panel hidden and counts for the screen, the second with
        // it open and counts for the panel. If both scopes answered the second press, screenBacks
        // would be 2.
        int screenBacks = 0, panelBacks = 0;
        Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope { Back = () => screenBacks++ });
        var (panel, _) = Panel(_ui.Root, withScope: true);
        panel.GetComponent<UIFocusScope>()!.Back = () => panelBacks++;
        _ui.Host.RunFrames(1);

        Press(key, button);
        panel.SetActive(true);
        _ui.Host.RunFrames(1);
        Press(key, button);

        Assert.Equal((1, 1), (screenBacks, panelBacks));
    }

    [Theory]
    [InlineData(Keys.PageDown, GamepadButtons.None, 1)]
    [InlineData(Keys.PageUp, GamepadButtons.None, -1)]
    [InlineData(Keys.None, GamepadButtons.RightShoulder, 1)]
    [InlineData(Keys.None, GamepadButtons.LeftShoulder, -1)]
    public void Page_keys_and_shoulder_buttons_turn_the_pages_of_the_scope(Keys key, GamepadButtons button, int expected)
    {
        int page = 0;
        Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope { PageNext = () => page++, PagePrevious = () => page-- });
        _ui.Host.RunFrames(1);

        Press(key, button);

        Assert.Equal(expected, page);
    }

    [Fact]
    public void The_focus_follows_the_mouse_onto_a_button_and_the_mouse_still_clicks()
    {
        var grid = Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r0c0"]);
        _ui.Host.RunFrames(1);

        _ui.MoveTo(grid["r2c2"].GameObject.GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.Equal("r2c2", FocusedName);

        _ui.Click(grid["r1c2"].GameObject.GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.Equal("r1c2", FocusedName);
        Assert.Equal(1, _clicks["r1c2"]);
    }

    [Fact]
    public void A_button_kept_off_the_focus_is_skipped_by_keys_and_by_the_mouse()
    {
        var grid = Grid(_ui.Root);
        grid["r0c1"].Navigable = false;
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r0c0"]);
        _ui.Host.RunFrames(1);

        _ui.Host.Tap(Keys.Right);
        Assert.Equal("r0c2", FocusedName);

        _ui.MoveTo(grid["r0c1"].GameObject.GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.Equal("r0c2", FocusedName);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay()
    {
        var buttons = new List<UIButton>();
        for (int i = 0; i < 8; i++)
        {
            // Left edges run from 40 to 1090, so the eight buttons fit the canvas and the row goes
            // on past b4, the last one expected.
            buttons.Add(Button(_ui.Root, "b" + i, 40f + i * 150f, 300f));
        }

        _ui.Root.AddComponent(new UIFocusScope()).SetMain(buttons[0]);
        _ui.Host.RunFrames(1);

        // The press itself moves the focus to b1, which then waits out RepeatDelay. Repeats come
        // at the end of the delay and one and two intervals later, so three more steps lead to b4.
        _ui.Host.Input.Hold(Keys.Right);
        _ui.Host.RunFrames(1);
        Assert.Equal("b1", FocusedName);
        _ui.Host.RunSeconds(UINavigationInput.RepeatDelay - 0.05f);
        Assert.Equal("b1", FocusedName);
        _ui.Host.RunSeconds(0.05f + UINavigationInput.RepeatInterval * 2f);
        Assert.Equal("b4", FocusedName);
    }

    [Fact]
    public void The_left_stick_of_any_gamepad_moves_the_focus()
    {
        var grid = Grid(_ui.Root);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(grid["r1c1"]);
        _ui.Host.RunFrames(1);

        // Negative y points down. The smaller sideways tilt must not win, or the focus would go to
        // r1c2. Index 1 is not the first gamepad, and the stick is centred after one frame so the
        // push counts once.
        _ui.Host.Input.SetStick(1, new Vector2(0.2f, -0.9f));
        _ui.Host.RunFrames(1);
        _ui.Host.Input.SetStick(1, Vector2.Zero);
        _ui.Host.RunFrames(1);

        Assert.Equal("r2c1", FocusedName);
    }

    [Fact]
    public void A_button_asked_for_before_it_is_in_view_gets_the_focus_once_it_is()
    {
        var mask = _ui.Box(_ui.Root, "Mask", 0f, 0f, 600f, 720f);
        mask.GameObject.AddComponent(new UIRectMask());
        var inside = Button(mask.GameObject, "inside", 100f, 300f);
        var outside = Button(mask.GameObject, "outside", 800f, 300f);
        _ui.Root.AddComponent(new UIFocusScope()).SetMain(inside);
        _ui.Host.RunFrames(1);

        // The button starts at x 800, beyond the mask's right edge at 600. The request is kept
        // meanwhile and nothing is focused, not even the main button; once the button moves
        // inside, the next frame grants it without another Focus call.
        Navigator.Focus(outside);
        _ui.Host.RunFrames(1);
        Assert.Null(Navigator.Focused);

        outside.GameObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(300f, 300f);
        _ui.Host.RunFrames(1);
        Assert.Equal("outside", FocusedName);
    }

    [Fact]
    public void The_ring_is_drawn_last_around_the_focused_button()
    {
        var grid = Grid(_ui.Root);
        _ui.Host.RunFrames(1);
        Assert.Null(Navigator.Focused); // no scope names a main button, so nothing is focused yet
        int before = _ui.Runtime.UI.BuildDrawList().Commands.Length;

        Navigator.Focus(grid["r1c1"]);
        var list = _ui.Runtime.UI.BuildDrawList();

        // The ring names the button's graphic as its Source. No vertex may lie inside the button,
        // and some must lie past its top-left and bottom-right corners (screen y grows downward),
        // so the ring surrounds the button instead of covering it.
        var ring = list.Commands[^1];
        Assert.True(list.Commands.Length > before);
        Assert.Same(grid["r1c1"].TargetGraphic, ring.Source);
        var button = grid["r1c1"].GameObject.GetComponent<UIRect>()!.ScreenRect;
        var vertices = list.Vertices.Slice(ring.VertexStart, ring.VertexCount).ToArray();
        Assert.All(vertices, v => Assert.False(button.Contains(new Vector2(v.Position.X, v.Position.Y))));
        Assert.Contains(vertices, v => v.Position.X < button.XMin && v.Position.Y < button.YMin);
        Assert.Contains(vertices, v => v.Position.X > button.XMax && v.Position.Y > button.YMax);
    }

    /// <summary>
    /// Canvas y grows upward, so y drops by 200 per row to put r0 on top: r0c0 is at (300, 500) and
    /// r2c1 at (500, 100).
    /// </summary>
    private Dictionary<string, UIButton> Grid(GameObject parent)
    {
        var grid = new Dictionary<string, UIButton>();
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                string name = $"r{row}c{col}";
                grid[name] = Button(parent, name, 300f + col * 200f, 500f - row * 200f);
            }
        }

        return grid;
    }

    /// <summary>
    /// x and y are the bottom-left corner. The listener captures the name, so two buttons with the
    /// same name would share one counter.
    /// </summary>
    private UIButton Button(GameObject parent, string name, float x, float y, float w = 120f, float h = 80f)
    {
        var button = _ui.Box(parent, name, x, y, w, h).GameObject.AddComponent(new UIButton());
        button.AddListener(() => _clicks[name] = _clicks.GetValueOrDefault(name) + 1);
        return button;
    }

    // A full-window dimmer that catches the pointer, with one button on it; hidden.
    private (GameObject Panel, UIButton Ok) Panel(GameObject parent, bool withScope)
    {
        var dim = UIFactory.Panel(parent, "Dim", new Color(0, 0, 0, 128));
        if (withScope)
        {
            dim.GameObject.AddComponent(new UIFocusScope());
        }

        // Spans x 560 to 680 and y 320 to 400, partly over r1c1 of the grid. As a child of the
        // dimmer it shows and hides with it.
        var ok = Button(dim.GameObject, "ok", 560f, 320f);
        dim.GameObject.SetActive(false);
        return (dim.GameObject, ok);
    }

    /// <summary>
    /// Lets one theory cover both devices: None marks the device that a row leaves out, and that
    /// tap is skipped.
    /// </summary>
    private void Press(Keys key, GamepadButtons button)
    {
        if (key != Keys.None)
        {
            _ui.Host.Tap(key);
        }

        if (button != GamepadButtons.None)
        {
            _ui.Host.Tap(button, pad: 0);
        }
    }
}
