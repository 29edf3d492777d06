namespace Ragfight.Desktop.Rendering;

/// <summary>What a span of a sprite mesh's vertices draws.</summary>
public enum ColorRunKind
{
    /// <summary>The inside of a shape, in its fill colour.</summary>
    Fill,

    /// <summary>
    /// A shape's outline colour: a band along its edge, or (drawn opaque) the whole shape grown
    /// to the outline's outer edge, under its fill.
    /// </summary>
    Outline,

    /// <summary>The outer rim of a one-pixel edge fringe: fully transparent, so the edge fades out smoothly.</summary>
    Fringe,
}
