using Microsoft.Xna.Framework.Input;

namespace Ragfight.Game.Battle.Versus;

/// <summary>The keys of one player's half of the keyboard.</summary>
public sealed record KeyboardHalf(Keys Up, Keys Down, Keys Left, Keys Right, Keys Confirm, Keys Pause)
{
    /// <summary>W A S D, Space to pick, Escape to pause.</summary>
    public static readonly KeyboardHalf Wasd = new(Keys.W, Keys.S, Keys.A, Keys.D, Keys.Space, Keys.Escape);

    /// <summary>The arrows, Enter to pick, Backspace to pause.</summary>
    public static readonly KeyboardHalf Arrows = new(Keys.Up, Keys.Down, Keys.Left, Keys.Right, Keys.Enter, Keys.Back);
}
