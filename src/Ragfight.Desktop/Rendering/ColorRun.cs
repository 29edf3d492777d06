using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>A span of a mesh's vertices that share one authored colour (a fill, an outline, or an edge fringe).</summary>
/// <param name="Start">First vertex of the span.</param>
/// <param name="Count">Number of vertices in the span.</param>
/// <param name="Color">The authored colour (unused for a fringe, which is transparent).</param>
/// <param name="Kind">What the span is: a fill, an outline band, or the transparent side of a fringe.</param>
/// <param name="Width">
/// The narrowest extent of the piece in sprite units (an outline's width, a circle's diameter):
/// a piece drawn under a pixel wide is drawn fainter instead of thinner than its fringe.
/// </param>
public readonly record struct ColorRun(int Start, int Count, Color Color, ColorRunKind Kind, float Width)
{
    /// <summary>True for an outline, which a solid material leaves as it is.</summary>
    public bool IsOutline => Kind == ColorRunKind.Outline;
}
