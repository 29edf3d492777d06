using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// Keeps a band along the top or bottom edge of the canvas at least <see cref="CanvasFit.MinWidth"/>
/// canvas units wide: on a wider window it spans the canvas and its anchored children spread out;
/// on a narrower one (a tall window) the band shrinks until that width fits, staying at its edge,
/// so what sits in it is never cut off or pushed into each other.
/// </summary>
public sealed class StripFit : CanvasFit
{
    /// <summary>The band's height at full size.</summary>
    public float Height { get; set; } = 100f;

    /// <summary>The edge the band sits on: <see cref="UIAnchors.Top"/> or <see cref="UIAnchors.Bottom"/>.</summary>
    public Vector2 Edge { get; set; } = UIAnchors.Top;

    /// <inheritdoc />
    protected override Vector2 Anchor => Edge;

    /// <inheritdoc />
    protected override float ScaleFor(Vector2 canvas) => MathF.Min(1f, canvas.X / MinWidth);

    /// <inheritdoc />
    protected override Vector2 AreaFor(Vector2 canvas, float scale) => new(canvas.X / scale, Height);
}
