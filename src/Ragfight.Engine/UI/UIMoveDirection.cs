namespace Ragfight.Engine.UI;

/// <summary>A direction pressed to move the keyboard and gamepad focus (arrow keys, d-pad, stick).</summary>
public enum UIMoveDirection
{
    Up,
    Down,
    Left,
    Right,
}
