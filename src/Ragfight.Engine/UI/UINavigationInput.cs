using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;

namespace Ragfight.Engine.UI;

/// <summary>
/// Reads menu commands from the keyboard and every gamepad: arrows, d-pad and left stick move
/// (repeating while held), Tab cycles, Enter and A use, Escape and B go back, PageUp / PageDown
/// and the shoulder buttons turn pages. Enter with Alt held is the window's fullscreen switch,
/// not a menu command.
/// </summary>
internal sealed class UINavigationInput
{
    /// <summary>Seconds a direction is held before it repeats.</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private UIMoveDirection? _held;
    private float _heldFor;
    private float _nextRepeat;

    public UINavigationCommand Read(InputState input, float realDelta)
    {
        var command = new UINavigationCommand
        {
            Direction = ReadDirection(input, realDelta),
            Back = input.GetKeyDown(Keys.Escape) || input.GetButtonDownOnAny(GamepadButtons.B),
            Submit = (input.GetKeyDown(Keys.Enter) && !input.GetKey(Keys.LeftAlt) && !input.GetKey(Keys.RightAlt))
                || input.GetButtonDownOnAny(GamepadButtons.A),
        };

        if (input.GetKeyDown(Keys.Tab))
        {
            command.Cycle = input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift) ? -1 : 1;
        }

        if (input.GetKeyDown(Keys.PageDown) || input.GetButtonDownOnAny(GamepadButtons.RightShoulder))
        {
            command.Page = 1;
        }
        else if (input.GetKeyDown(Keys.PageUp) || input.GetButtonDownOnAny(GamepadButtons.LeftShoulder))
        {
            command.Page = -1;
        }

        return command;
    }

    private UIMoveDirection? ReadDirection(InputState input, float realDelta)
    {
        var now = HeldDirection(input);
        if (now != _held)
        {
            _held = now;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return now;
        }

        if (now == null)
        {
            return null;
        }

        _heldFor += realDelta;
        if (_heldFor < _nextRepeat)
        {
            return null;
        }

        _nextRepeat += RepeatInterval;
        return now;
    }

    private static UIMoveDirection? HeldDirection(InputState input)
    {
        if (input.GetKey(Keys.Up) || input.GetButtonOnAny(GamepadButtons.DPadUp))
        {
            return UIMoveDirection.Up;
        }

        if (input.GetKey(Keys.Down) || input.GetButtonOnAny(GamepadButtons.DPadDown))
        {
            return UIMoveDirection.Down;
        }

        if (input.GetKey(Keys.Left) || input.GetButtonOnAny(GamepadButtons.DPadLeft))
        {
            return UIMoveDirection.Left;
        }

        if (input.GetKey(Keys.Right) || input.GetButtonOnAny(GamepadButtons.DPadRight))
        {
            return UIMoveDirection.Right;
        }

        for (int pad = 0; pad < InputFrame.MaxGamepads; pad++)
        {
            var stick = input.GetLeftStick(pad);
            if (stick.LengthSquared() >= StickThreshold * StickThreshold)
            {
                return StickDirection(stick);
            }
        }

        return null;
    }

    private static UIMoveDirection StickDirection(Vector2 stick) =>
        MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0f ? UIMoveDirection.Right : UIMoveDirection.Left
            : stick.Y > 0f ? UIMoveDirection.Up : UIMoveDirection.Down;
}
