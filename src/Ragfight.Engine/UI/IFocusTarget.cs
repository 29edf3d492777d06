namespace Ragfight.Engine.UI;

/// <summary>
/// A control that the keyboard and gamepad focus can land on (implemented by a component). The
/// focus reaches it only where the pointer could: on an active object, not covered by anything
/// drawn above it. <see cref="UIButton"/> is one; so is any switch or slider that wants to be
/// used without a mouse.
/// </summary>
public interface IFocusTarget
{
    /// <summary>True while the focus may land here (an inactive or disabled control says false).</summary>
    bool CanFocus { get; }

    /// <summary>Enter or the gamepad's A on the focused control: what a click would do.</summary>
    void Submit();

    /// <summary>
    /// A direction pressed while focused. True when the control used it (a slider stepping), so
    /// the focus stays; false lets the focus move on to the control that way.
    /// </summary>
    bool Move(UIMoveDirection direction);
}
