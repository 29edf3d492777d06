namespace Ragfight.Engine.UI;

/// <summary>Where text sits within its rect.</summary>
public enum UITextAlignment
{
    /// <summary>Top edge, left edge.</summary>
    UpperLeft,

    /// <summary>Top edge, centred.</summary>
    UpperCenter,

    /// <summary>Top edge, right edge.</summary>
    UpperRight,

    /// <summary>Vertically centred, left edge.</summary>
    MiddleLeft,

    /// <summary>Centred both ways.</summary>
    MiddleCenter,

    /// <summary>Vertically centred, right edge.</summary>
    MiddleRight,

    /// <summary>Bottom edge, left edge.</summary>
    LowerLeft,

    /// <summary>Bottom edge, centred.</summary>
    LowerCenter,

    /// <summary>Bottom edge, right edge.</summary>
    LowerRight,
}
