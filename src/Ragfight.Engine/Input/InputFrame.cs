using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ragfight.Engine.Input;

/// <summary>What the host read from its devices for one frame. Reused every frame.</summary>
public sealed class InputFrame
{
    /// <summary>How many gamepad slots a frame holds.</summary>
    public const int GamepadSlots = 4;

    private readonly bool[] _keys = new bool[256];
    private readonly GamepadFrame[] _gamepads = CreateGamepads();
    private readonly bool[] _presses = new bool[256];

    /// <summary>Pointer (mouse, or the first touch) in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>True when the pointer is a touch rather than a mouse.</summary>
    public bool IsTouch { get; set; }

    /// <summary>The first gamepad's left stick (see also <see cref="Gamepad"/>).</summary>
    public Vector2 GamepadLeftStick { get; set; }

    public bool GamepadStart { get; set; }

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

    /// <summary>The gamepad in slot <paramref name="index"/> (0 is the first), 0 to <see cref="GamepadSlots"/> - 1.</summary>
    public GamepadFrame Gamepad(int index) => _gamepads[index];

    internal void CopyKeysTo(bool[] target) => Array.Copy(_keys, target, _keys.Length);

    internal void CopyGamepadsTo(GamepadFrame[] target)
    {
        for (int i = 0; i < _gamepads.Length; i++)
        {
            _gamepads[i].CopyTo(target[i]);
        }
    }

    internal static GamepadFrame[] CreateGamepads()
    {
        var pads = new GamepadFrame[GamepadSlots];
        for (int i = 0; i < pads.Length; i++)
        {
            pads[i] = new GamepadFrame();
        }

        return pads;
    }

    /// <summary>Hands over the frame's presses and forgets them.</summary>
    internal void TakePressesInto(bool[] target)
    {
        Array.Copy(_presses, target, _presses.Length);
        Array.Clear(_presses);
    }
}
