using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;

namespace Ragfight.Engine.Headless;

/// <summary>Input set by a test: a pointer, held keys and a stick.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Keys> _held = new();
    private readonly List<Keys> _taps = new();

    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    public Vector2 Stick { get; set; }

    public void Hold(Keys key) => _held.Add(key);

    public void Release(Keys key) => _held.Remove(key);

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

        foreach (var k in _taps)
        {
            frame.Press(k);
        }

        _taps.Clear();
    }
}
