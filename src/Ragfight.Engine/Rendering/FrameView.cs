using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Rendering;

/// <summary>What an orthographic camera showed in one frame: where it looked, how far, and its background.</summary>
/// <param name="Center">World point at the middle of the view.</param>
/// <param name="OrthographicSize">Half the visible height in world units.</param>
/// <param name="Background">The colour behind everything.</param>
public readonly record struct FrameView(Vector2 Center, float OrthographicSize, Color Background)
{
    /// <summary>The view between this one and <paramref name="next"/>, <paramref name="t"/> of the way (0..1).</summary>
    public FrameView Lerp(in FrameView next, float t) =>
        new(Vector2.Lerp(Center, next.Center, t), MathHelper.Lerp(OrthographicSize, next.OrthographicSize, t), Color.Lerp(Background, next.Background, t));
}
