using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Input;

/// <summary>What one gamepad reported for a frame.</summary>
public sealed class GamepadFrame
{
    public bool IsConnected { get; set; }

    /// <summary>The left stick, each axis -1 to 1, y up.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The buttons held.</summary>
    public GamepadButtons Buttons { get; set; }

    /// <summary>Sets or clears one button.</summary>
    public void Set(GamepadButtons button, bool held) =>
        Buttons = held ? Buttons | button : Buttons & ~button;

    /// <summary>Back to a disconnected pad with nothing held.</summary>
    public void Clear()
    {
        IsConnected = false;
        LeftStick = Vector2.Zero;
        Buttons = GamepadButtons.None;
    }
}
