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
    private GamepadFrame[] _gamepads = InputFrame.CreateGamepads();
    private GamepadFrame[] _previousGamepads = InputFrame.CreateGamepads();

    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => _pointerDown;

    public bool PointerPressed => _pointerDown && !_previousPointerDown;

    public bool PointerReleased => !_pointerDown && _previousPointerDown;

    public bool IsTouch { get; private set; }

    public Vector2 GamepadLeftStick { get; private set; }

    public float ScrollDelta { get; private set; }

    public bool GetKey(Keys key) => (int)key < _keys.Length && _keys[(int)key];

    /// <summary>True in the frame a key went down: held now and not before, or pressed and released since the last frame.</summary>
    public bool GetKeyDown(Keys key) =>
        (int)key < _keys.Length && ((_keys[(int)key] && !_previousKeys[(int)key]) || _presses[(int)key]);

    public bool GetKeyUp(Keys key) => (int)key < _keys.Length && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>True while a gamepad is plugged into slot <paramref name="index"/>; false for a slot out of range.</summary>
    public bool IsGamepadConnected(int index) => Pad(_gamepads, index)?.IsConnected == true;

    /// <summary>The left stick of the gamepad in slot <paramref name="index"/> (zero when there is none).</summary>
    public Vector2 GetGamepadStick(int index) => Pad(_gamepads, index)?.LeftStick ?? Vector2.Zero;

    /// <summary>True while any of <paramref name="buttons"/> is held on the gamepad in slot <paramref name="index"/>.</summary>
    public bool GetButton(int index, Buttons buttons) => Held(_gamepads, index, buttons);

    /// <summary>True in the frame one of <paramref name="buttons"/> went down on the gamepad in slot <paramref name="index"/>.</summary>
    public bool GetButtonDown(int index, Buttons buttons)
    {
        var now = Pad(_gamepads, index);
        var before = Pad(_previousGamepads, index);
        return now != null && before != null && (now.Held & ~before.Held & buttons) != 0;
    }

    /// <summary>The back action: Escape on the desktop.</summary>
    public bool BackPressed => GetKeyDown(Keys.Escape);

    internal void Poll()
    {
        (_previousKeys, _keys) = (_keys, _previousKeys);
        _previousPointerDown = _pointerDown;
        (_previousGamepads, _gamepads) = (_gamepads, _previousGamepads);
        _frame.ScrollDelta = 0f;
        Source?.Poll(_frame);
        _frame.CopyKeysTo(_keys);
        _frame.CopyGamepadsTo(_gamepads);
        _frame.TakePressesInto(_presses);
        _pointerDown = _frame.PointerDown;
        PointerPosition = _frame.PointerPosition;
        IsTouch = _frame.IsTouch;
        GamepadLeftStick = _frame.GamepadLeftStick;
        ScrollDelta = _frame.ScrollDelta;
    }

    private static GamepadFrame? Pad(GamepadFrame[] pads, int index) =>
        index >= 0 && index < pads.Length ? pads[index] : null;

    private static bool Held(GamepadFrame[] pads, int index, Buttons buttons)
    {
        var pad = Pad(pads, index);
        return pad != null && (pad.Held & buttons) != 0;
    }
}
