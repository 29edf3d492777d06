using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Ragfight.Engine.Input;

namespace Ragfight.Desktop.Host;

/// <summary>
/// Reads the mouse (or the first finger on a touch screen), the keyboard, up to four gamepads
/// (left stick, face and shoulder buttons, d-pad, Start and Back) and the scroll wheel once per
/// frame. While the window is in the background the pointer counts as released and no keys as
/// held. A click or key tap too short to be seen by polling is still reported: a click pressed for
/// one frame and released the next, a key as a press.
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    private const float WheelNotch = 120f;

    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly PressLatch? _latch;
    private readonly Keys[] _pressed = new Keys[256];
    private readonly HashSet<Keys> _down = new();
    private readonly List<Keys> _presses = new();
    private int _lastWheel;
    private bool _wheelKnown;

    /// <summary>Reads input for <paramref name="game"/>'s window; <paramref name="latch"/> catches clicks shorter than a frame.</summary>
    public DesktopInputSource(Microsoft.Xna.Framework.Game game, PressLatch? latch = null)
    {
        _game = game;
        _latch = latch;

        // Key events as well as the polled state: a key tapped between two frames still counts as
        // pressed. A held key repeats its down event; only the first after a release counts.
        game.Window.KeyDown += (_, e) =>
        {
            if (_down.Add(e.Key))
            {
                _presses.Add(e.Key);
            }
        };
        game.Window.KeyUp += (_, e) => _down.Remove(e.Key);
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        frame.ClearKeys();
        foreach (var key in _presses)
        {
            frame.Press(key);
        }

        _presses.Clear();
        bool pressedBetweenFrames = false;
        int pressX = 0, pressY = 0;
        bool pressHasPosition = false;
        if (_latch != null)
        {
            pressedBetweenFrames = _latch.TakePress(out pressX, out pressY, out pressHasPosition);
        }

        if (!_game.IsActive)
        {
            frame.PointerDown = false;
            foreach (var gamepad in frame.Gamepads)
            {
                gamepad.Clear();
            }

            _wheelKnown = false;
            return;
        }

        bool wasDown = frame.PointerDown;
        ReadPointer(frame);
        if (pressedBetweenFrames && !wasDown && !frame.PointerDown)
        {
            // Pressed and released since the last frame: show the press now, the release next frame.
            frame.PointerDown = true;
            if (pressHasPosition)
            {
                frame.PointerPosition = new Vector2(pressX, pressY);
            }
        }

        ReadKeyboard(frame);
        ReadGamepad(frame);
    }

    private void ReadPointer(InputFrame frame)
    {
        var mouse = Mouse.GetState();
        if (_wheelKnown)
        {
            frame.ScrollDelta = (mouse.ScrollWheelValue - _lastWheel) / WheelNotch;
        }

        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;

        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var touch = touches[0];
            frame.IsTouch = true;
            frame.PointerPosition = touch.Position;
            frame.PointerDown = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            return;
        }

        frame.IsTouch = false;
        frame.PointerPosition = new Vector2(mouse.X, mouse.Y);
        frame.PointerDown = mouse.LeftButton == ButtonState.Pressed;
    }

    private void ReadKeyboard(InputFrame frame)
    {
        var keyboard = Keyboard.GetState();
        int count = Math.Min(keyboard.GetPressedKeyCount(), _pressed.Length);
        keyboard.GetPressedKeys(_pressed);
        for (int i = 0; i < count; i++)
        {
            frame[_pressed[i]] = true;
        }
    }

    private static void ReadGamepad(InputFrame frame)
    {
        for (int i = 0; i < InputFrame.MaxGamepads; i++)
        {
            var gamepad = frame.Gamepads[i];
            var pad = GamePad.GetState((PlayerIndex)i);
            if (!pad.IsConnected)
            {
                gamepad.Clear();
                continue;
            }

            gamepad.IsConnected = true;
            gamepad.LeftStick = pad.ThumbSticks.Left;
            gamepad.Buttons = ButtonsOf(pad);
        }
    }

    private static GamepadButtons ButtonsOf(GamePadState pad)
    {
        var held = GamepadButtons.None;
        Add(ref held, GamepadButtons.A, pad.Buttons.A);
        Add(ref held, GamepadButtons.B, pad.Buttons.B);
        Add(ref held, GamepadButtons.X, pad.Buttons.X);
        Add(ref held, GamepadButtons.Y, pad.Buttons.Y);
        Add(ref held, GamepadButtons.Start, pad.Buttons.Start);
        Add(ref held, GamepadButtons.Back, pad.Buttons.Back);
        Add(ref held, GamepadButtons.LeftShoulder, pad.Buttons.LeftShoulder);
        Add(ref held, GamepadButtons.RightShoulder, pad.Buttons.RightShoulder);
        Add(ref held, GamepadButtons.DPadUp, pad.DPad.Up);
        Add(ref held, GamepadButtons.DPadDown, pad.DPad.Down);
        Add(ref held, GamepadButtons.DPadLeft, pad.DPad.Left);
        Add(ref held, GamepadButtons.DPadRight, pad.DPad.Right);
        return held;
    }

    private static void Add(ref GamepadButtons held, GamepadButtons button, ButtonState state)
    {
        if (state == ButtonState.Pressed)
        {
            held |= button;
        }
    }
}
