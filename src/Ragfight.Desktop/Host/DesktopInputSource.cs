using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Ragfight.Engine.Input;

namespace Ragfight.Desktop.Host;

/// <summary>
/// Reads the mouse (or the first finger on a touch screen), the keyboard, every gamepad slot
/// (connection, left stick, buttons) and the scroll wheel once per frame. While the window is in
/// the background the pointer counts as released and no keys or buttons as held; gamepads still
/// report whether they are plugged in. A click or key tap too short to be seen by polling is still
/// reported: a click pressed for one frame and released the next, a key as a press.
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    private const float WheelNotch = 120f;

    private static readonly Buttons[] WatchedButtons =
    {
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Start, Buttons.Back,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
        Buttons.LeftShoulder, Buttons.RightShoulder,
    };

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
            frame.GamepadLeftStick = Vector2.Zero;
            frame.GamepadStart = false;
            _wheelKnown = false;
            ReadGamepadConnections(frame);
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
        for (int i = 0; i < InputFrame.GamepadSlots; i++)
        {
            var state = GamePad.GetState((PlayerIndex)i);
            var slot = frame.Gamepad(i);
            slot.IsConnected = state.IsConnected;
            slot.ClearControls();
            if (!state.IsConnected)
            {
                continue;
            }

            slot.LeftStick = state.ThumbSticks.Left;
            slot.Held = HeldButtons(state);
        }

        var first = frame.Gamepad(0);
        frame.GamepadLeftStick = first.LeftStick;
        frame.GamepadStart = (first.Held & Buttons.Start) != 0;
    }

    private static void ReadGamepadConnections(InputFrame frame)
    {
        for (int i = 0; i < InputFrame.GamepadSlots; i++)
        {
            var slot = frame.Gamepad(i);
            slot.IsConnected = GamePad.GetState((PlayerIndex)i).IsConnected;
            slot.ClearControls();
        }
    }

    private static Buttons HeldButtons(GamePadState state)
    {
        Buttons held = 0;
        foreach (var button in WatchedButtons)
        {
            if (state.IsButtonDown(button))
            {
                held |= button;
            }
        }

        return held;
    }
}
