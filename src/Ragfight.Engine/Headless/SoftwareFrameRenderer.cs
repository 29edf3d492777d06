/*
 * Paints a frame into a caller-supplied RGBA byte buffer, row by row from the top. Render clears
 * the buffer to the view's background, then walks the sprites in span order, so later ones paint
 * over earlier ones. Each shape's colour is worked out by Tint and handed to Canvas.Fill, which
 * bounds the shape in pixels, maps the pixel centres in that box back into the sprite's local
 * space and asks Covers whether to blend. No state is kept between calls; a Canvas lives for one
 * Render.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Platform;
using Ragfight.Engine.Rendering;

namespace Ragfight.Engine.Headless;

/// <summary>
/// A plain CPU rasteriser for hosts without a graphics device: fills each sprite's vector shapes
/// (outline first, then fill) with their colours times the material and tint, one sample per
/// pixel. Raster pictures are not drawn. Enough to see what a frame holds and where.
/// </summary>
public sealed class SoftwareFrameRenderer : IFrameRenderer
{
    /// <inheritdoc />
    public void Render(in FrameView view, ReadOnlySpan<DrawnSprite> sprites, int width, int height, Span<byte> rgba)
    {
        // A longer buffer is accepted, and the bytes past width × height × 4 are left untouched.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not hold width × height pixels.", nameof(rgba));
        }

        var canvas = new Canvas(view, width, height);
        var background = view.Background;
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = background.R;
            rgba[i * 4 + 1] = background.G;
            rgba[i * 4 + 2] = background.B;
            // Fill writes only the three colour bytes, so the picture stays opaque whatever is
            // blended over it.
            rgba[i * 4 + 3] = 255;
        }

        foreach (ref readonly var sprite in sprites)
        {
            foreach (var shape in sprite.Sprite.Shapes)
            {
                if (shape.OutlineWidth > 0f && shape.Outline.A > 0)
                {
                    var outline = Tint(shape.Outline, sprite, isFill: false);
                    // Growing by half the width puts the stroke's outer edge there; the fill drawn
                    // next covers the inner part, and a translucent fill lets the outline colour
                    // show through.
                    canvas.Fill(rgba, sprite, shape, shape.OutlineWidth * 0.5f, outline);
                }

                canvas.Fill(rgba, sprite, shape, 0f, Tint(shape.Fill, sprite, isFill: true));
            }
        }
    }

    /// <summary>
    /// A Solid material replaces the fill's colour but keeps its authored alpha, ignoring the
    /// material's own. Outlines and other modes multiply by the material instead. The sprite colour
    /// multiplies the result in both cases.
    /// </summary>
    private static Color Tint(Color authored, in DrawnSprite sprite, bool isFill)
    {
        var material = sprite.Material;
        var c = material.Mode == MaterialMode.Solid && isFill
            ? new Color(material.Color.R, material.Color.G, material.Color.B, authored.A)
            : Multiply(authored, material.Color);
        return Multiply(c, sprite.Color);
    }

    /// <summary>
    /// Channels are multiplied as ints and divided by 255, rounding down: 255 leaves the other
    /// value unchanged, and 128 with 128 gives 64.
    /// </summary>
    private static Color Multiply(Color a, Color b) =>
        new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);

    /// <summary>True when <paramref name="p"/> lies inside <paramref name="shape"/> grown by <paramref name="grow"/>.</summary>
    private static bool Covers(Shape shape, Vector2 p, float grow) => shape switch
    {
        CircleShape c => Vector2.Distance(p, c.Center) <= c.Radius + grow,
        CapsuleShape c => SegmentDistance(p, c.A, c.B) <= c.Radius + grow,
        LineShape l => SegmentDistance(p, l.A, l.B) <= l.Width * 0.5f + grow,
        PolygonShape poly => Inside(p, poly.Points) || (grow > 0f && EdgeDistance(p, poly.Points) <= grow),
        _ => false,
    };

    /// <summary>
    /// The local box before any grow, which Fill adds itself. An unknown shape or empty polygon
    /// gets a zero box, and Covers rejects its points anyway.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Shape shape) => shape switch
    {
        CircleShape c => (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius)),
        CapsuleShape c => (Vector2.Min(c.A, c.B) - new Vector2(c.Radius), Vector2.Max(c.A, c.B) + new Vector2(c.Radius)),
        LineShape l => (Vector2.Min(l.A, l.B) - new Vector2(l.Width * 0.5f), Vector2.Max(l.A, l.B) + new Vector2(l.Width * 0.5f)),
        PolygonShape poly when poly.Points.Length > 0 => PointBounds(poly.Points),
        _ => (Vector2.Zero, Vector2.Zero),
    };

    /// <summary>
    /// Needs at least one point; Bounds checks that first.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) PointBounds(Vector2[] points)
    {
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0) to (4,0), the point (6,0)
        // gives t = 1.5, cut to 1, so the distance is 2. A zero-length segment is measured as the
        // point a.
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed going from p towards +X, so winding order does not
    /// matter. In the square (0,0) to (2,2), the point (1,1) crosses only the edge at x = 2 and is
    /// inside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2[] points)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // The strict comparison on both ends skips horizontal edges, so the division never
            // sees a zero height, and counts a shared vertex consistently.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float EdgeDistance(Vector2 p, Vector2[] points)
    {
        float nearest = float.MaxValue;
        // Starting j at the last point includes the closing edge.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            nearest = Math.Min(nearest, SegmentDistance(p, points[i], points[j]));
        }

        return nearest;
    }

    /// <summary>World-to-pixel mapping of one view on one canvas.</summary>
    private readonly struct Canvas
    {
        private readonly int _width;
        private readonly int _height;
        private readonly float _left;
        private readonly float _top;
        private readonly float _pixelsPerUnit;

        public Canvas(in FrameView view, int width, int height)
        {
            _width = width;
            _height = height;
            // OrthographicSize is half the visible height: size 5 on 200 rows gives 20 pixels per
            // unit. The floor avoids dividing by zero.
            _pixelsPerUnit = height / (2f * Math.Max(view.OrthographicSize, 1e-4f));
            _left = view.Center.X - width * 0.5f / _pixelsPerUnit;
            _top = view.Center.Y + height * 0.5f / _pixelsPerUnit;
        }

        public void Fill(Span<byte> rgba, in DrawnSprite sprite, Shape shape, float grow, Color color)
        {
            // A zero scale has no inverse, and mapping pixels back below would divide by it.
            if (color.A == 0 || sprite.Scale.X == 0f || sprite.Scale.Y == 0f)
            {
                return;
            }

            float cos = MathF.Cos(sprite.Rotation);
            float sin = MathF.Sin(sprite.Rotation);
            var (min, max) = Bounds(shape);
            // Grow is in local units, so outlines scale with the sprite.
            min -= new Vector2(grow);
            max += new Vector2(grow);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            // All four corners are needed because rotation can make any of them the extreme one.
            for (int k = 0; k < 4; k++)
            {
                var corner = new Vector2(k % 2 == 0 ? min.X : max.X, k < 2 ? min.Y : max.Y);
                var world = ToWorld(sprite, corner, cos, sin);
                float px = (world.X - _left) * _pixelsPerUnit;
                float py = (_top - world.Y) * _pixelsPerUnit;
                x0 = Math.Min(x0, px);
                x1 = Math.Max(x1, px);
                y0 = Math.Min(y0, py);
                y1 = Math.Max(y1, py);
            }

            // Clamping keeps the writes inside the canvas; a box wholly outside leaves an empty
            // range.
            int left = Math.Max(0, (int)MathF.Floor(x0));
            int right = Math.Min(_width - 1, (int)MathF.Ceiling(x1));
            int top = Math.Max(0, (int)MathF.Floor(y0));
            int bottom = Math.Min(_height - 1, (int)MathF.Ceiling(y1));
            float alpha = color.A / 255f;
            for (int y = top; y <= bottom; y++)
            {
                for (int x = left; x <= right; x++)
                {
                    var world = new Vector2(_left + (x + 0.5f) / _pixelsPerUnit, _top - (y + 0.5f) / _pixelsPerUnit);
                    var d = world - sprite.Position;
                    // Undoes ToWorld in reverse order: translation, rotation, then scale. The two
                    // must change together.
                    var local = new Vector2((d.X * cos + d.Y * sin) / sprite.Scale.X, (-d.X * sin + d.Y * cos) / sprite.Scale.Y);
                    if (Covers(shape, local, grow))
                    {
                        int i = (y * _width + x) * 4;
                        // Moves the stored byte towards the colour by alpha, dropping the
                        // fraction: 100 towards 200 at alpha 128/255 gives 150.
                        rgba[i] = (byte)(rgba[i] + (color.R - rgba[i]) * alpha);
                        rgba[i + 1] = (byte)(rgba[i + 1] + (color.G - rgba[i + 1]) * alpha);
                        rgba[i + 2] = (byte)(rgba[i + 2] + (color.B - rgba[i + 2]) * alpha);
                    }
                }
            }
        }

        private static Vector2 ToWorld(in DrawnSprite sprite, Vector2 local, float cos, float sin)
        {
            float x = local.X * sprite.Scale.X;
            float y = local.Y * sprite.Scale.Y;
            return new Vector2(sprite.Position.X + x * cos - y * sin, sprite.Position.Y + x * sin + y * cos);
        }
    }
}
