using Microsoft.Xna.Framework;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// Keeps a screen's layout area at least <see cref="CanvasFit.MinWidth"/> by <see cref="MinHeight"/>
/// canvas units: on a window wider than that the area simply covers the canvas and its anchored
/// children spread out; on a narrower one (a tall window) the whole area shrinks until it fits and
/// sits centred, so nothing is ever cut off.
/// </summary>
public sealed class ScreenFit : CanvasFit
{
    /// <summary>Lowest layout the screen's content was designed for.</summary>
    public float MinHeight { get; set; } = Canvas.ReferenceHeight;

    /// <inheritdoc />
    protected override Vector2 Anchor => UIAnchors.Center;

    /// <inheritdoc />
    protected override float ScaleFor(Vector2 canvas) => MathF.Min(1f, MathF.Min(canvas.X / MinWidth, canvas.Y / MinHeight));

    /// <inheritdoc />
    // Never taller than the design: on a tall window the layout sits centred with backdrop above and below.
    protected override Vector2 AreaFor(Vector2 canvas, float scale) => new(canvas.X / scale, MathF.Min(canvas.Y / scale, MinHeight));
}
