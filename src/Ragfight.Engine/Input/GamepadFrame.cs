using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ragfight.Engine.Input;

/// <summary>What the host read from one gamepad slot for one frame. Reused every frame.</summary>
public sealed class GamepadFrame
{
    /// <summary>True while a gamepad is plugged into this slot.</summary>
    public bool IsConnected { get; set; }

    public Vector2 LeftStick { get; set; }

    /// <summary>The buttons held down (nothing while disconnected).</summary>
    public Buttons Held { get; set; }

    /// <summary>Forgets the stick and the buttons (connection stays as read).</summary>
    public void ClearControls()
    {
        LeftStick = Vector2.Zero;
        Held = 0;
    }

    internal void CopyTo(GamepadFrame target)
    {
        target.IsConnected = IsConnected;
        target.LeftStick = LeftStick;
        target.Held = Held;
    }
}
