namespace Ragfight.Engine.UI;

/// <summary>One axis of a UI rectangle.</summary>
public enum UIAxis
{
    /// <summary>The x axis.</summary>
    Horizontal = 0,

    /// <summary>The y axis.</summary>
    Vertical = 1,
}
