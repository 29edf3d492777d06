using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Engine.Input;

public sealed class GamepadInputTests
{
    [Fact]
    public void Each_gamepad_slot_reports_its_own_connection_stick_and_button_edges()
    {
        var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var second = host.Input.Gamepad(1);
        second.IsConnected = true;
        second.LeftStick = new Vector2(0.5f, -1f);
        second.Held = Buttons.A;
        host.RunFrames(1);

        Assert.False(input.IsGamepadConnected(0));
        Assert.True(input.IsGamepadConnected(1));
        Assert.Equal(new Vector2(0.5f, -1f), input.GetGamepadStick(1));
        Assert.True(input.GetButtonDown(1, Buttons.A));
        Assert.False(input.GetButton(0, Buttons.A));

        host.RunFrames(1); // still held: down only in the first frame
        Assert.True(input.GetButton(1, Buttons.A | Buttons.B));
        Assert.False(input.GetButtonDown(1, Buttons.A));

        second.Held = Buttons.A | Buttons.Start;
        host.RunFrames(1);
        Assert.True(input.GetButtonDown(1, Buttons.Start));
        Assert.False(input.GetButtonDown(1, Buttons.A));
    }

    [Fact]
    public void An_unplugged_gamepad_holds_nothing_and_slots_out_of_range_read_as_empty()
    {
        var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var pad = host.Input.Gamepad(0);
        pad.IsConnected = true;
        pad.Held = Buttons.Start;
        pad.LeftStick = Vector2.UnitX;
        host.RunFrames(1);

        pad.IsConnected = false;
        host.RunFrames(1);
        Assert.False(input.IsGamepadConnected(0));
        Assert.False(input.GetButton(0, Buttons.Start));
        Assert.Equal(Vector2.Zero, input.GetGamepadStick(0));

        Assert.False(input.IsGamepadConnected(-1));
        Assert.False(input.GetButtonDown(9, Buttons.A));
        Assert.Equal(Vector2.Zero, input.GetGamepadStick(9));
    }
}
