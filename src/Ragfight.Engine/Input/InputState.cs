using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ragfight.Engine.Input;

/// <summary>Input as game code sees it during a frame, with pressed and released edges.</summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private bool[] _keys = new bool[256];
    private bool[] _previousKeys = new bool[256];
    private readonly bool[] _presses = new bool[256];
    private bool _pointerDown;
    private bool _previousPointerDown;
    private readonly GamepadButtons[] _buttons = new GamepadButtons[InputFrame.MaxGamepads];
    private readonly GamepadButtons[] _previousButtons = new GamepadButtons[InputFrame.MaxGamepads];
    private readonly Vector2[] _sticks = new Vector2[InputFrame.MaxGamepads];
    private readonly bool[] _connected = new bool[InputFrame.MaxGamepads];

    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => _pointerDown;

    public bool PointerPressed => _pointerDown && !_previousPointerDown;

    public bool PointerReleased => !_pointerDown && _previousPointerDown;

    public bool IsTouch { get; private set; }

    /// <summary>The first gamepad's left stick.</summary>
    public Vector2 GamepadLeftStick => _sticks[0];

    public float ScrollDelta { get; private set; }

    public bool GetKey(Keys key) => (int)key < _keys.Length && _keys[(int)key];

    /// <summary>True in the frame a key went down: held now and not before, or pressed and released since the last frame.</summary>
    public bool GetKeyDown(Keys key) =>
        (int)key < _keys.Length && ((_keys[(int)key] && !_previousKeys[(int)key]) || _presses[(int)key]);

    public bool GetKeyUp(Keys key) => (int)key < _keys.Length && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>The back action: Escape on the desktop.</summary>
    public bool BackPressed => GetKeyDown(Keys.Escape);

    /// <summary>True while gamepad <paramref name="pad"/> (from 0) is plugged in.</summary>
    public bool IsGamepadConnected(int pad) => InRange(pad) && _connected[pad];

    /// <summary>The left stick of gamepad <paramref name="pad"/>, zero when there is none.</summary>
    public Vector2 GetLeftStick(int pad) => InRange(pad) ? _sticks[pad] : Vector2.Zero;

    /// <summary>True while every one of <paramref name="buttons"/> is held on gamepad <paramref name="pad"/>.</summary>
    public bool GetButton(int pad, GamepadButtons buttons) =>
        InRange(pad) && buttons != GamepadButtons.None && (_buttons[pad] & buttons) == buttons;

    /// <summary>True in the frame in which <paramref name="button"/> went down on gamepad <paramref name="pad"/>.</summary>
    public bool GetButtonDown(int pad, GamepadButtons button) =>
        GetButton(pad, button) && (_previousButtons[pad] & button) != button;

    /// <summary>True in the frame in which <paramref name="button"/> went down on any gamepad.</summary>
    public bool GetButtonDownOnAny(GamepadButtons button)
    {
        for (int pad = 0; pad < InputFrame.MaxGamepads; pad++)
        {
            if (GetButtonDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while <paramref name="button"/> is held on any gamepad.</summary>
    public bool GetButtonOnAny(GamepadButtons button)
    {
        for (int pad = 0; pad < InputFrame.MaxGamepads; pad++)
        {
            if (GetButton(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first key that went down this frame, or <see cref="Keys.None"/>.</summary>
    public Keys FirstKeyDown()
    {
        for (int i = 1; i < _keys.Length; i++)
        {
            if (_keys[i] && !_previousKeys[i])
            {
                return (Keys)i;
            }
        }

        return Keys.None;
    }

    private static bool InRange(int pad) => pad >= 0 && pad < InputFrame.MaxGamepads;

    internal void Poll()
    {
        (_previousKeys, _keys) = (_keys, _previousKeys);
        _previousPointerDown = _pointerDown;
        _frame.ScrollDelta = 0f;
        Source?.Poll(_frame);
        _frame.CopyKeysTo(_keys);
        _frame.TakePressesInto(_presses);
        _pointerDown = _frame.PointerDown;
        PointerPosition = _frame.PointerPosition;
        IsTouch = _frame.IsTouch;
        for (int pad = 0; pad < InputFrame.MaxGamepads; pad++)
        {
            var gamepad = _frame.Gamepads[pad];
            _previousButtons[pad] = _buttons[pad];
            _buttons[pad] = gamepad.Buttons;
            _sticks[pad] = gamepad.LeftStick;
            _connected[pad] = gamepad.IsConnected;
        }

        ScrollDelta = _frame.ScrollDelta;
    }
}
