/*
 * Unplugs and replugs one scripted pad, running a frame after each change so the runtime's
 * InputState sees it.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Input;
using Xunit;

namespace Ragfight.Tests.Engine.Input;

public sealed class UnpluggedGamepadTests
{
    [Fact]
    public void A_pad_pulled_out_holds_nothing_and_one_plugged_back_in_holds_what_is_held_again()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.Input.Hold(GamepadButtons.Start, pad: 1);
        host.Input.SetStick(1, Vector2.UnitX);
        host.RunFrames(1);
        Assert.True(input.IsGamepadConnected(1));
        Assert.True(input.GetButtonDown(1, GamepadButtons.Start));

        // Hold and SetStick are not undone here, so the empty readings below come from the
        // disconnection alone.
        host.Input.SetConnected(1, false);
        host.RunFrames(1);
        Assert.False(input.IsGamepadConnected(1));
        Assert.False(input.GetButton(1, GamepadButtons.Start));
        Assert.Equal(Vector2.Zero, input.GetLeftStick(1));

        // Neither button nor stick is set again: the scripted state outlasted the unplugging and
        // returns with the connection.
        host.Input.SetConnected(1, true);
        host.RunFrames(1);
        Assert.True(input.GetButtonDown(1, GamepadButtons.Start)); // seen going down again
        Assert.Equal(Vector2.UnitX, input.GetLeftStick(1));
    }
}
