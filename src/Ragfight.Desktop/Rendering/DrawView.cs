using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// What a frame's shapes are drawn for: the size of one screen pixel in world units (edge fringes
/// are one pixel wide) and the world rectangle in view (pieces wholly outside it are skipped).
/// </summary>
/// <param name="Pixel">World units per screen pixel.</param>
/// <param name="Center">Centre of the visible rectangle.</param>
/// <param name="HalfSize">Half the visible rectangle's width and height.</param>
public readonly record struct DrawView(float Pixel, Vector2 Center, Vector2 HalfSize)
{
    /// <summary>A view of everything, for pictures drawn whole.</summary>
    public static DrawView Everything(float pixel) => new(pixel, Vector2.Zero, new Vector2(float.PositiveInfinity));

    /// <summary>The view of an orthographic camera centred on <paramref name="center"/> showing ±<paramref name="halfHeight"/> vertically on a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static DrawView Of(Vector2 center, float halfHeight, float aspect, int height) =>
        new(2f * halfHeight / Math.Max(height, 1), center, new Vector2(halfHeight * aspect, halfHeight));
}
