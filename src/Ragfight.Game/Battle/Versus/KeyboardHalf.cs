using Microsoft.Xna.Framework.Input;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle.Versus;

/// <summary>The keys of one player's half of the keyboard.</summary>
public sealed record KeyboardHalf(Keys Up, Keys Down, Keys Left, Keys Right, Keys Confirm, Keys Pause)
{
    /// <summary>W A S D, Space to pick, Escape to pause.</summary>
    public static readonly KeyboardHalf Wasd = new(Keys.W, Keys.S, Keys.A, Keys.D, Keys.Space, Keys.Escape);

    /// <summary>The arrows, Enter to pick, Backspace to pause.</summary>
    public static readonly KeyboardHalf Arrows = new(Keys.Up, Keys.Down, Keys.Left, Keys.Right, Keys.Enter, Keys.Back);

    /// <summary>
    /// The steering keys the player set in the options: the first key of each direction for the
    /// left half (W A S D unless changed), the second for the right half (the arrows unless changed).
    /// </summary>
    public static KeyboardHalf FromBindings(ControlBindings bindings, KeyboardHalf half)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(half);
        int slot = half == Wasd ? 0 : 1;
        return half with
        {
            Up = bindings.Get(ControlAction.Up, slot),
            Down = bindings.Get(ControlAction.Down, slot),
            Left = bindings.Get(ControlAction.Left, slot),
            Right = bindings.Get(ControlAction.Right, slot),
        };
    }

    /// <summary>The steering keys in words: "the arrow keys", or the four keys' names.</summary>
    public string SteerWords =>
        (Up, Down, Left, Right) == (Keys.Up, Keys.Down, Keys.Left, Keys.Right)
            ? "the arrow keys"
            : $"{Up} {Left} {Down} {Right}".ToUpperInvariant();
}
