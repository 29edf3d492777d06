using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>A span of a mesh's vertices that share one authored colour (a fill or an outline).</summary>
/// <param name="Start">First vertex of the span.</param>
/// <param name="Count">Number of vertices in the span.</param>
/// <param name="Color">The authored colour.</param>
/// <param name="IsOutline">True for an outline, which a solid material leaves as it is.</param>
public readonly record struct ColorRun(int Start, int Count, Color Color, bool IsOutline);
