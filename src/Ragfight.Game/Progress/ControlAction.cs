namespace Ragfight.Game.Progress;

/// <summary>What a bound key does in a battle.</summary>
public enum ControlAction
{
    Up,
    Down,
    Left,
    Right,
    Pause,
}
