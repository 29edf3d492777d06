using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;

namespace Ragfight.Engine.Headless;

/// <summary>Input set by a test: a pointer, held keys, and gamepads with sticks and buttons.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Keys> _held = new();
    private readonly GamepadButtons[] _buttons = new GamepadButtons[InputFrame.MaxGamepads];
    private readonly Vector2[] _sticks = new Vector2[InputFrame.MaxGamepads];
    private readonly bool[] _connected = new bool[InputFrame.MaxGamepads];
    private readonly List<Keys> _taps = new();

    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>The first gamepad's left stick.</summary>
    public Vector2 Stick
    {
        get => _sticks[0];
        set => SetStick(0, value);
    }

    public void Hold(Keys key) => _held.Add(key);

    public void Release(Keys key) => _held.Remove(key);

    /// <summary>Holds <paramref name="button"/> on gamepad <paramref name="pad"/>, plugging it in.</summary>
    public void Hold(GamepadButtons button, int pad = 0)
    {
        _connected[pad] = true;
        _buttons[pad] |= button;
    }

    /// <summary>Lets go of <paramref name="button"/> on gamepad <paramref name="pad"/>.</summary>
    public void Release(GamepadButtons button, int pad = 0) => _buttons[pad] &= ~button;

    /// <summary>Tilts the left stick of gamepad <paramref name="pad"/>, plugging it in.</summary>
    public void SetStick(int pad, Vector2 stick)
    {
        _connected[pad] |= stick != Vector2.Zero;
        _sticks[pad] = stick;
    }

    /// <summary>Plugs gamepad <paramref name="pad"/> in, or pulls it out (then it reports no stick and no buttons).</summary>
    public void SetConnected(int pad, bool connected) => _connected[pad] = connected;

    /// <summary>True while the script holds <paramref name="key"/>.</summary>
    public bool IsHeld(Keys key) => _held.Contains(key);

    /// <summary>Presses and releases <paramref name="key"/> between two frames: the next frame sees a press and no held key.</summary>
    public void Tap(Keys key) => _taps.Add(key);

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = Pointer;
        frame.PointerDown = PointerDown;
        frame.ClearKeys();
        foreach (var k in _held)
        {
            frame[k] = true;
        }

        for (int pad = 0; pad < InputFrame.MaxGamepads; pad++)
        {
            var gamepad = frame.Gamepads[pad];
            gamepad.IsConnected = _connected[pad];
            gamepad.LeftStick = _connected[pad] ? _sticks[pad] : Vector2.Zero;
            gamepad.Buttons = _connected[pad] ? _buttons[pad] : GamepadButtons.None;
        }

        foreach (var k in _taps)
        {
            frame.Press(k);
        }

        _taps.Clear();
    }
}
