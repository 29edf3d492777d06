using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;

namespace Ragfight.Engine.Headless;

/// <summary>Input set by a test: a pointer, held keys and a stick.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Keys> _held = new();

    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    public Vector2 Stick { get; set; }

    public void Hold(Keys key) => _held.Add(key);

    public void Release(Keys key) => _held.Remove(key);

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
    }
}
