namespace Ragfight.Engine.UI;

/// <summary>What the keyboard and gamepads asked of the menus in one frame.</summary>
internal struct UINavigationCommand
{
    /// <summary>A direction to move the focus, or null.</summary>
    public UIMoveDirection? Direction { get; set; }

    /// <summary>+1 for Tab, -1 for Shift+Tab, 0 for neither.</summary>
    public int Cycle { get; set; }

    /// <summary>Enter or A: use the focused control.</summary>
    public bool Submit { get; set; }

    /// <summary>Escape or B.</summary>
    public bool Back { get; set; }

    /// <summary>+1 for the next page (PageDown, right shoulder), -1 for the previous one, 0 for neither.</summary>
    public int Page { get; set; }

    public readonly bool IsEmpty => Direction == null && Cycle == 0 && !Submit && !Back && Page == 0;
}
