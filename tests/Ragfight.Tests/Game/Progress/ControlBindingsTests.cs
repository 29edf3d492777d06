/*
 * Tests ControlBindings, which maps each control and slot to a key, and KeyNames, which gives keys
 * their printed names. TryBind refuses a key that another control holds or that the menus keep,
 * and says why. Save and Load carry the keys through a store as integers, and Load must mend
 * damaged values so that no key serves two controls. The defaults are W, A, S and D in slot 0, the
 * arrows in slot 1, and P for pause.
 */
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Ragfight.Game.Progress;
using Xunit;

namespace Ragfight.Tests.Game.Progress;

public sealed class ControlBindingsTests
{
    /// <summary>
    /// The last column is the refusal text, or null where the binding must succeed. A conflict
    /// counts across slots: Left in slot 1 cannot take the Up arrow, which steers up from slot 1.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Up, 0, Keys.I, null)]
    [InlineData(ControlAction.Up, 0, Keys.W, null)] // its own key again
    [InlineData(ControlAction.Pause, 0, Keys.Space, null)]
    [InlineData(ControlAction.Up, 0, Keys.D, "D already steers right.")]
    [InlineData(ControlAction.Left, 1, Keys.Up, "Up already steers up.")]
    [InlineData(ControlAction.Down, 0, Keys.P, "P already pauses.")]
    [InlineData(ControlAction.Pause, 0, Keys.Escape, "Escape is kept for going back.")]
    [InlineData(ControlAction.Right, 1, Keys.Enter, "Enter is kept for the menus' buttons.")]
    [InlineData(ControlAction.Up, 1, Keys.Tab, "Tab is kept for moving between buttons.")]
    [InlineData(ControlAction.Pause, 0, Keys.F11, "F11 is kept for fullscreen.")]
    public void A_key_is_bound_unless_another_control_has_it_or_the_menus_keep_it(ControlAction action, int slot, Keys key, string? refusal)
    {
        var bindings = ControlBindings.Defaults;
        // Remembered because a refused binding must leave the old key in place.
        var before = bindings.Get(action, slot);

        bool bound = bindings.TryBind(action, slot, key, out var why);

        Assert.Equal(refusal == null, bound);
        Assert.Equal(refusal, why);
        Assert.Equal(bound ? key : before, bindings.Get(action, slot));
    }

    [Fact]
    public void Bound_keys_are_stored_and_read_back_and_the_guide_names_them()
    {
        var store = new MemoryStore();
        // The store is still empty, so this gives the defaults.
        var bindings = ControlBindings.Load(store);
        Assert.Equal("W/A/S/D or Up/Left/Down/Right steer too; P pauses.", bindings.GuideLine());

        Assert.True(bindings.TryBind(ControlAction.Up, 0, Keys.I, out _));
        Assert.True(bindings.TryBind(ControlAction.Left, 0, Keys.J, out _));
        Assert.True(bindings.TryBind(ControlAction.Down, 0, Keys.K, out _));
        Assert.True(bindings.TryBind(ControlAction.Right, 0, Keys.L, out _));
        Assert.True(bindings.TryBind(ControlAction.Pause, 0, Keys.OemSemicolon, out _));
        bindings.Save(store);

        var read = ControlBindings.Load(store);
        Assert.Equal((int)Keys.I, store.GetInt(DataKeys.KeyUp, 0));
        Assert.Equal(Keys.J, read.Get(ControlAction.Left));
        // Slot 1 was not touched, so the arrows remain. The first semicolon belongs to the
        // sentence and the second is the name of the pause key.
        Assert.Equal("I/J/K/L or Up/Left/Down/Right steer too; ; pauses.", read.GuideLine());

        // Resets the loaded bindings in memory. The store still holds the rebound keys until Save
        // is called.
        read.Reset();
        Assert.Equal(ControlBindings.Defaults.GuideLine(), read.GuideLine());
    }

    [Theory]
    // stored key for up, stored key for pause, up read, pause read
    [InlineData((int)Keys.Escape, -1, Keys.W, Keys.P)]  // a kept key
    [InlineData(99999, -1, Keys.W, Keys.P)]             // no such key
    [InlineData((int)Keys.I, (int)Keys.I, Keys.I, Keys.P)] // two controls on one key: the later one falls back
    [InlineData((int)Keys.P, -1, Keys.W, Keys.P)]       // takes pause's default: nothing can fall back cleanly, so all defaults
    public void A_damaged_stored_key_falls_back_to_a_default_and_never_leaves_a_key_doing_two_things(int up, int pause, Keys expectedUp, Keys expectedPause)
    {
        var store = new MemoryStore();
        store.SetInt(DataKeys.KeyUp, up);
        // A negative value stands for no stored key, so the entry is left out of the store and
        // pause takes its default.
        if (pause >= 0)
        {
            store.SetInt(DataKeys.KeyPause, pause);
        }

        var read = ControlBindings.Load(store);

        Assert.Equal(expectedUp, read.Get(ControlAction.Up));
        Assert.Equal(expectedPause, read.Get(ControlAction.Pause));
        // Gathers the key of each slot of each control. Equal counts before and after Distinct
        // mean that no key appears twice, including in the slots the row did not damage.
        var all = Enum.GetValues<ControlAction>().SelectMany(a => Enumerable.Range(0, ControlBindings.SlotCount(a)).Select(s => read.Get(a, s))).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    /// <summary>
    /// The names differ from the enum's own where those would puzzle a player: D7 is shown as 7,
    /// while NumPad4 keeps a prefix to set it apart from the 4 in the top row.
    /// </summary>
    [Theory]
    [InlineData(Keys.W, "W")]
    [InlineData(Keys.D7, "7")]
    [InlineData(Keys.NumPad4, "Num 4")]
    [InlineData(Keys.OemComma, ",")]
    [InlineData(Keys.LeftShift, "Left Shift")]
    [InlineData(Keys.PageDown, "Page Down")]
    [InlineData(Keys.F5, "F5")]
    public void Keys_are_named_as_printed_on_the_keyboard(Keys key, string name) => Assert.Equal(name, KeyNames.Of(key));
}
