using Microsoft.Xna.Framework;
using Ragfight.Engine.Input;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// Reads one <see cref="VersusDevice"/> from the frame's input: its steering direction, its join,
/// pick, browse and pause presses, and whether it is plugged in. Keeps the little state a stick
/// needs to count a flick as one browse step.
/// </summary>
public sealed class DeviceControls
{
    /// <summary>Stick travel below which the stick counts as at rest.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>Stick travel sideways that counts as one browse step.</summary>
    private const float FlickTravel = 0.6f;


    private float _lastStickX;

    /// <param name="bindings">The player's steering keys from the options; the defaults when null.</param>
    public DeviceControls(VersusDevice device, ControlBindings? bindings = null)
    {
        Device = device;
        Keys = device switch
        {
            VersusDevice.MouseAndWasd => KeyboardHalf.FromBindings(bindings ?? ControlBindings.Defaults, KeyboardHalf.Wasd),
            VersusDevice.ArrowKeys => KeyboardHalf.FromBindings(bindings ?? ControlBindings.Defaults, KeyboardHalf.Arrows),
            _ => null,
        };
    }

    public VersusDevice Device { get; }

    /// <summary>True for the two gamepads.</summary>
    public bool IsGamepad => Device is VersusDevice.Gamepad1 or VersusDevice.Gamepad2;

    /// <summary>The gamepad slot of a gamepad device, -1 for the keyboard halves.</summary>
    public int GamepadIndex => Device switch
    {
        VersusDevice.Gamepad1 => 0,
        VersusDevice.Gamepad2 => 1,
        _ => -1,
    };

    /// <summary>The keyboard half of a keyboard device, null for the gamepads.</summary>
    public KeyboardHalf? Keys { get; }

    /// <summary>The device's name as the screens show it.</summary>
    public string Name => NameOf(Device);

    /// <summary>The device's controls in a few words, as the screens show them.</summary>
    public string ControlsText => Device switch
    {
        VersusDevice.MouseAndWasd => "Steer: drag the mouse or " + Keys!.SteerWords + "\nPick: SPACE    Pause: ESC",
        VersusDevice.ArrowKeys => "Steer: " + Keys!.SteerWords + "\nPick: ENTER    Pause: BACKSPACE",
        _ => "Steer: the left stick\nPick: A    Pause: START",
    };

    public static string NameOf(VersusDevice device) => device switch
    {
        VersusDevice.MouseAndWasd => "MOUSE + WASD",
        VersusDevice.ArrowKeys => "ARROW KEYS",
        VersusDevice.Gamepad1 => "GAMEPAD 1",
        _ => "GAMEPAD 2",
    };

    /// <summary>Keyboards are always there; a gamepad only while plugged in.</summary>
    public bool IsConnected(InputState input) => !IsGamepad || input.IsGamepadConnected(GamepadIndex);

    /// <summary>The steering direction held now (not normalised), or zero.</summary>
    public Vector2 Direction(InputState input)
    {
        if (Keys is { } keys)
        {
            return new Vector2(Axis(input, keys.Left, keys.Right), Axis(input, keys.Down, keys.Up));
        }

        var pad = GamepadIndex;
        var dpad = new Vector2(
            (input.GetButton(pad, GamepadButtons.DPadRight) ? 1f : 0f) - (input.GetButton(pad, GamepadButtons.DPadLeft) ? 1f : 0f),
            (input.GetButton(pad, GamepadButtons.DPadUp) ? 1f : 0f) - (input.GetButton(pad, GamepadButtons.DPadDown) ? 1f : 0f));
        if (dpad != Vector2.Zero)
        {
            return dpad;
        }

        var stick = input.GetLeftStick(pad);
        return stick.LengthSquared() > StickDeadZone * StickDeadZone ? stick : Vector2.Zero;
    }

    /// <summary>Any key of this half, or A or Start on this gamepad, went down this frame.</summary>
    public bool JoinPressed(InputState input)
    {
        if (Keys is { } k)
        {
            return input.GetKeyDown(k.Up) || input.GetKeyDown(k.Down) || input.GetKeyDown(k.Left)
                || input.GetKeyDown(k.Right) || input.GetKeyDown(k.Confirm);
        }

        return input.GetButtonDown(GamepadIndex, GamepadButtons.A) || input.GetButtonDown(GamepadIndex, GamepadButtons.Start);
    }

    /// <summary>The pick key (Space, Enter, or A) went down this frame.</summary>
    public bool ConfirmPressed(InputState input) =>
        Keys is { } k ? input.GetKeyDown(k.Confirm) : input.GetButtonDown(GamepadIndex, GamepadButtons.A);

    /// <summary>The pause key (Escape, Backspace, or Start) went down this frame.</summary>
    public bool PausePressed(InputState input) =>
        Keys is { } k ? input.GetKeyDown(k.Pause) : input.GetButtonDown(GamepadIndex, GamepadButtons.Start);

    /// <summary>
    /// -1 or +1 in the frame the player asks for the previous or next fighter (left or right key,
    /// d-pad, or a sideways flick of the stick), otherwise 0. Call once a frame.
    /// </summary>
    public int BrowseStep(InputState input)
    {
        if (Keys is { } k)
        {
            return (input.GetKeyDown(k.Right) ? 1 : 0) - (input.GetKeyDown(k.Left) ? 1 : 0);
        }

        int pad = GamepadIndex;
        int step = (input.GetButtonDown(pad, GamepadButtons.DPadRight) ? 1 : 0) - (input.GetButtonDown(pad, GamepadButtons.DPadLeft) ? 1 : 0);
        float x = input.GetLeftStick(pad).X;
        if (step == 0 && Math.Abs(x) >= FlickTravel && Math.Abs(_lastStickX) < FlickTravel)
        {
            step = Math.Sign(x);
        }

        _lastStickX = x;
        return step;
    }

    private static float Axis(InputState input, Microsoft.Xna.Framework.Input.Keys negative, Microsoft.Xna.Framework.Input.Keys positive) =>
        (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);
}
