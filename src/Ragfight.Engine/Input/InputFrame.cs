using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ragfight.Engine.Input;

/// <summary>What the host read from its devices for one frame. Reused every frame.</summary>
public sealed class InputFrame
{
    private readonly bool[] _keys = new bool[256];
    private readonly bool[] _presses = new bool[256];

    /// <summary>Pointer (mouse, or the first touch) in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>True when the pointer is a touch rather than a mouse.</summary>
    public bool IsTouch { get; set; }

    /// <summary>Number of gamepads read each frame.</summary>
    public const int MaxGamepads = 4;

    /// <summary>Each gamepad's state, by player index from 0.</summary>
    public IReadOnlyList<GamepadFrame> Gamepads { get; } =
        Enumerable.Range(0, MaxGamepads).Select(_ => new GamepadFrame()).ToArray();

    /// <summary>The first gamepad's left stick.</summary>
    public Vector2 GamepadLeftStick
    {
        get => Gamepads[0].LeftStick;
        set => Gamepads[0].LeftStick = value;
    }

    /// <summary>The first gamepad's Start button.</summary>
    public bool GamepadStart
    {
        get => (Gamepads[0].Buttons & GamepadButtons.Start) != 0;
        set => Gamepads[0].Set(GamepadButtons.Start, value);
    }

    public float ScrollDelta { get; set; }

    public bool this[Keys key]
    {
        get => (int)key < _keys.Length && _keys[(int)key];
        set
        {
            if ((int)key < _keys.Length)
            {
                _keys[(int)key] = value;
            }
        }
    }

    /// <summary>
    /// Notes that <paramref name="key"/> went down since the last frame, even if it is up again
    /// already: a tap shorter than a frame still counts as a press.
    /// </summary>
    public void Press(Keys key)
    {
        if ((int)key < _presses.Length)
        {
            _presses[(int)key] = true;
        }
    }

    public void ClearKeys() => Array.Clear(_keys);

    internal void CopyKeysTo(bool[] target) => Array.Copy(_keys, target, _keys.Length);

    /// <summary>Hands over the frame's presses and forgets them.</summary>
    internal void TakePressesInto(bool[] target)
    {
        Array.Copy(_presses, target, _presses.Length);
        Array.Clear(_presses);
    }
}
