/*
 * Sets pad state on the headless host's scripted input, runs a frame so the runtime takes it over,
 * then asks the runtime's InputState what each pad reports. Order matters: state set after a frame
 * shows up in the queries only once another frame has run. The second test needs no host and works
 * on a bare InputFrame.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Input;
using Xunit;

namespace Ragfight.Tests.Engine.Input;

public sealed class GamepadInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so buttons held in one test cannot
    /// leak into another.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.Runtime.Input;

    [Fact]
    public void Each_gamepad_reports_its_own_buttons_stick_and_presses()
    {
        _host.Input.Hold(GamepadButtons.A, pad: 1);
        _host.Input.SetStick(2, new Vector2(0.5f, -1f));
        _host.RunFrames(1);

        Assert.True(Input.GetButtonDown(1, GamepadButtons.A));
        Assert.False(Input.GetButton(0, GamepadButtons.A));
        // Pads 1 and 2 count as connected merely because they were given a button or a stick; 0
        // and 3 were left untouched.
        Assert.Equal((false, true, true, false), (Input.IsGamepadConnected(0), Input.IsGamepadConnected(1), Input.IsGamepadConnected(2), Input.IsGamepadConnected(3)));
        Assert.Equal(new Vector2(0.5f, -1f), Input.GetLeftStick(2));
        Assert.Equal(Vector2.Zero, Input.GamepadLeftStick);

        _host.RunFrames(1);
        Assert.True(Input.GetButton(1, GamepadButtons.A));
        Assert.False(Input.GetButtonDown(1, GamepadButtons.A)); // held, not pressed again
        Assert.False(Input.GetButtonDownOnAny(GamepadButtons.A));

        // Pad 1 still holds A, so only the fresh press on pad 3 can turn the any-pad query true.
        _host.Input.Hold(GamepadButtons.A, pad: 3);
        _host.RunFrames(1);
        Assert.True(Input.GetButtonDownOnAny(GamepadButtons.A));
        Assert.False(Input.GetButtonDown(7, GamepadButtons.A)); // no such pad
    }

    [Fact]
    public void The_first_gamepads_stick_and_start_read_the_same_through_the_older_names()
    {
        var frame = new InputFrame { GamepadLeftStick = new Vector2(1f, 0f), GamepadStart = true };

        Assert.Equal(new Vector2(1f, 0f), frame.Gamepads[0].LeftStick);
        Assert.Equal(GamepadButtons.Start, frame.Gamepads[0].Buttons);
        // Clearing the older flag has to take the Start bit out of pad 0's buttons, not just
        // change a separate copy.
        frame.GamepadStart = false;
        Assert.Equal(GamepadButtons.None, frame.Gamepads[0].Buttons);
    }
}
