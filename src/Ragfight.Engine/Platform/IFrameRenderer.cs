using Ragfight.Engine.Rendering;

namespace Ragfight.Engine.Platform;

/// <summary>
/// Draws a list of sprites through a view into pixels off screen, at any size, without touching
/// the window. Called on the main thread only.
/// </summary>
public interface IFrameRenderer
{
    /// <summary>
    /// Draws <paramref name="sprites"/> (in drawing order, first under last) seen through
    /// <paramref name="view"/> into <paramref name="rgba"/>: <paramref name="width"/> ×
    /// <paramref name="height"/> opaque pixels, four bytes each, rows from the top.
    /// </summary>
    void Render(in FrameView view, ReadOnlySpan<DrawnSprite> sprites, int width, int height, Span<byte> rgba);
}
