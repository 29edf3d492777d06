using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;

namespace Ragfight.Engine.Headless;

/// <summary>Input set by a test: a pointer, held keys, the first gamepad's stick and any gamepad slot.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Keys> _held = new();
    private readonly GamepadFrame[] _gamepads = Enumerable.Range(0, InputFrame.GamepadSlots).Select(_ => new GamepadFrame()).ToArray();
    private readonly List<Keys> _taps = new();

    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    public Vector2 Stick { get; set; }

    public void Hold(Keys key) => _held.Add(key);

    public void Release(Keys key) => _held.Remove(key);

    /// <summary>True while the script holds <paramref name="key"/>.</summary>
    public bool IsHeld(Keys key) => _held.Contains(key);

    /// <summary>The scripted gamepad in slot <paramref name="index"/>: plug it in, move its stick, hold its buttons.</summary>
    public GamepadFrame Gamepad(int index) => _gamepads[index];

    /// <summary>Presses and releases <paramref name="key"/> between two frames: the next frame sees a press and no held key.</summary>
    public void Tap(Keys key) => _taps.Add(key);

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = Pointer;
        frame.PointerDown = PointerDown;
        frame.GamepadLeftStick = Stick;
        frame.ClearKeys();
        foreach (var k in _held)
        {
            frame[k] = true;
        }

        for (int i = 0; i < _gamepads.Length; i++)
        {
            var pad = frame.Gamepad(i);
            pad.IsConnected = _gamepads[i].IsConnected;
            pad.LeftStick = _gamepads[i].IsConnected ? _gamepads[i].LeftStick : Vector2.Zero;
            pad.Held = _gamepads[i].IsConnected ? _gamepads[i].Held : 0;
        }

        foreach (var k in _taps)
        {
            frame.Press(k);
        }

        _taps.Clear();
    }
}
