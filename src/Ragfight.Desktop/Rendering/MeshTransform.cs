using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// A pose as the matrices that place a mesh's vertices: sprite units to world (scale, rotate,
/// move), and screen-pixel offsets to world, which turn and mirror with the pose but keep their
/// size in pixels whatever its scale.
/// </summary>
internal readonly struct MeshTransform
{
    /// <summary>Position row x: world x = X + Xx·x + Xy·y.</summary>
    public readonly float X, Xx, Xy;

    /// <summary>Position row y: world y = Y + Yx·x + Yy·y.</summary>
    public readonly float Y, Yx, Yy;

    /// <summary>Offset matrix: world offset = (Oxx·ox + Oxy·oy, Oyx·ox + Oyy·oy) for an offset in pixels.</summary>
    public readonly float Oxx, Oxy, Oyx, Oyy;

    /// <summary>Screen pixels per sprite unit (the geometric mean of the two axes' scales).</summary>
    public readonly float PixelsPerUnit;

    private readonly float _pixel;

    public MeshTransform(in DrawPose pose, float pixel)
    {
        var scale = pose.Scale;
        float cos = pose.Cos, sin = pose.Sin;
        X = pose.Position.X;
        Y = pose.Position.Y;
        Xx = scale.X * cos;
        Xy = -scale.Y * sin;
        Yx = scale.X * sin;
        Yy = scale.Y * cos;
        float signX = scale.X < 0f ? -pixel : pixel;
        float signY = scale.Y < 0f ? -pixel : pixel;
        Oxx = signX * cos;
        Oxy = -signY * sin;
        Oyx = signX * sin;
        Oyy = signY * cos;
        PixelsPerUnit = PixelsPerUnitOf(scale, pixel);
        _pixel = pixel;
    }

    /// <summary>
    /// Screen pixels per sprite unit for a sprite drawn at <paramref name="scale"/>, where one
    /// pixel is <paramref name="pixel"/> world units: the size its mesh is chosen by.
    /// </summary>
    public static float PixelsPerUnitOf(Vector2 scale, float pixel) => MathF.Sqrt(MathF.Abs(scale.X * scale.Y)) / pixel;

    /// <summary>True when the box from <paramref name="min"/> to <paramref name="max"/> (sprite units), fringes included, may show in <paramref name="view"/>.</summary>
    public bool Overlaps(Vector2 min, Vector2 max, in DrawView view)
    {
        float cx = (min.X + max.X) * 0.5f, cy = (min.Y + max.Y) * 0.5f;
        float hx = (max.X - min.X) * 0.5f, hy = (max.Y - min.Y) * 0.5f;
        float margin = 2f * _pixel;
        float ex = MathF.Abs(Xx) * hx + MathF.Abs(Xy) * hy + margin;
        float ey = MathF.Abs(Yx) * hx + MathF.Abs(Yy) * hy + margin;
        float wx = X + Xx * cx + Xy * cy;
        float wy = Y + Yx * cx + Yy * cy;
        return MathF.Abs(wx - view.Center.X) <= ex + view.HalfSize.X
            && MathF.Abs(wy - view.Center.Y) <= ey + view.HalfSize.Y;
    }
}
