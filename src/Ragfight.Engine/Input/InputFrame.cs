using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ragfight.Engine.Input;

/// <summary>What the host read from its devices for one frame. Reused every frame.</summary>
public sealed class InputFrame
{
    private readonly bool[] _keys = new bool[256];

    /// <summary>Pointer (mouse, or the first touch) in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>True when the pointer is a touch rather than a mouse.</summary>
    public bool IsTouch { get; set; }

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

    public void ClearKeys() => Array.Clear(_keys);

    internal void CopyKeysTo(bool[] target) => Array.Copy(_keys, target, _keys.Length);
}
