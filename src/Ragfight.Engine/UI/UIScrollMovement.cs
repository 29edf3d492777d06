namespace Ragfight.Engine.UI;

/// <summary>How far a scroll view's content may move past the viewport's edges.</summary>
public enum UIScrollMovement
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Past the edges with resistance, springing back on release.</summary>
    Elastic,

    /// <summary>Never past the edges.</summary>
    Clamped,
}
