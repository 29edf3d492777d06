/*
 * Builds the demo's sprites, each from a name, a size and a list of shapes placed around the
 * origin; the badge alone has no shapes and carries a pixel buffer instead. Every call makes a new
 * sprite and nothing is cached, so a caller that wants to share one must keep it. The methods do
 * not call each other and share only the dark outline colour.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Demo;

/// <summary>The demo scene's pictures, drawn from vector shapes (and one small raster).</summary>
public static class DemoArt
{
    private static readonly Color Ink = new(24, 20, 28);

    /// <summary>A round head with two eyes.</summary>
    public static Sprite Head(Color skin) => new(
        "demo/head",
        new Vector2(0.8f, 0.8f),
        new Shape[]
        {
            new CircleShape(Vector2.Zero, 0.36f) { Fill = skin, Outline = Ink, OutlineWidth = 0.06f },
            new CircleShape(new Vector2(0.12f, 0.08f), 0.06f) { Fill = Ink },
            new CircleShape(new Vector2(-0.12f, 0.08f), 0.06f) { Fill = Ink },
            new LineShape(new Vector2(-0.12f, -0.14f), new Vector2(0.12f, -0.14f), 0.04f) { Fill = Ink },
        });

    /// <summary>A torso: a rounded body with a belt.</summary>
    public static Sprite Torso(Color cloth) => new(
        "demo/torso",
        new Vector2(0.9f, 1.7f),
        new Shape[]
        {
            new CapsuleShape(new Vector2(0f, -0.45f), new Vector2(0f, 0.45f), 0.4f) { Fill = cloth, Outline = Ink, OutlineWidth = 0.06f },
            new PolygonShape(new[] { new Vector2(-0.38f, -0.18f), new Vector2(0.38f, -0.18f), new Vector2(0.38f, -0.04f), new Vector2(-0.38f, -0.04f) }) { Fill = Ink },
        });

    /// <summary>A limb from its joint (the origin) down to its end, with a fist or foot.</summary>
    public static Sprite Limb(Color cloth, Color skin, float length) => new(
        "demo/limb",
        new Vector2(0.4f, length + 0.4f),
        new Shape[]
        {
            new CapsuleShape(Vector2.Zero, new Vector2(0f, -length), 0.15f) { Fill = cloth, Outline = Ink, OutlineWidth = 0.05f },
            new CircleShape(new Vector2(0f, -length), 0.17f) { Fill = skin, Outline = Ink, OutlineWidth = 0.05f },
        });

    /// <summary>A star-shaped shield (a concave polygon).</summary>
    public static Sprite Star(Color fill)
    {
        // Five tips and five notches alternate, so the count must stay even for the outline to
        // close properly.
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float r = i % 2 == 0 ? 0.55f : 0.25f;
            // Starts straight up and turns 36 degrees a point: i = 0 is the tip (0, 0.55), and i =
            // 1 is a notch at 126 degrees, about (-0.15, 0.20).
            float a = MathHelper.PiOver2 + i * MathHelper.TwoPi / points.Length;
            points[i] = r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return new Sprite("demo/star", new Vector2(1.1f, 1.1f), new Shape[]
        {
            new PolygonShape(points) { Fill = fill, Outline = Ink, OutlineWidth = 0.05f },
        });
    }

    /// <summary>Faint floor lines across the arena.</summary>
    public static Sprite Floor(float halfWidth, float halfHeight, float spacing)
    {
        var shapes = new List<Shape>();
        var line = new Color(255, 255, 255, 22);
        // The small margin keeps the last line when repeated adding overshoots the edge by a
        // rounding error. With halfWidth 2 and spacing 1 the lines fall at -2, -1, 0, 1 and 2;
        // with spacing 1.5 they stop at 1, short of the edge. Spacing must be above zero, or x
        // never reaches the end.
        for (float x = -halfWidth; x <= halfWidth + 1e-3f; x += spacing)
        {
            shapes.Add(new LineShape(new Vector2(x, -halfHeight), new Vector2(x, halfHeight), 0.03f) { Fill = line });
        }

        for (float y = -halfHeight; y <= halfHeight + 1e-3f; y += spacing)
        {
            shapes.Add(new LineShape(new Vector2(-halfWidth, y), new Vector2(halfWidth, y), 0.03f) { Fill = line });
        }

        return new Sprite("demo/floor", new Vector2(2 * halfWidth, 2 * halfHeight), shapes);
    }

    /// <summary>A wall block.</summary>
    public static Sprite Wall(Vector2 size) => new(
        "demo/wall",
        size,
        new Shape[]
        {
            new PolygonShape(new[] { -size / 2, new Vector2(size.X / 2, -size.Y / 2), size / 2, new Vector2(-size.X / 2, size.Y / 2) })
            {
                Fill = new Color(58, 62, 80),
                Outline = new Color(92, 98, 124),
                OutlineWidth = 0.08f,
            },
        });

    /// <summary>A small raster badge: a soft-edged disc with a colour sweep, made pixel by pixel.</summary>
    public static Sprite Badge(int pixels = 64)
    {
        var rgba = new byte[pixels * pixels * 4];
        float half = pixels / 2f;
        for (int y = 0; y < pixels; y++)
        {
            for (int x = 0; x < pixels; x++)
            {
                // Half a pixel is added to sample pixel centres, which keeps the disc symmetric:
                // at 64 pixels dx runs from -0.984 to 0.984.
                float dx = (x + 0.5f - half) / half;
                float dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Opaque up to d = 11/12, then a linear fade to nothing at d = 1; d = 0.95 gives
                // 0.6. At 64 pixels the fade is about 2.7 pixels wide.
                float alpha = Math.Clamp((1f - d) * 12f, 0f, 1f);
                // Rows are stored one after another, four bytes a pixel: x = 3, y = 2 at 64 pixels
                // starts at byte 524.
                int i = 4 * (y * pixels + x);
                // Red grows with x and green shrinks with y. The colours are not multiplied by
                // alpha, which is stored on its own.
                rgba[i] = (byte)(255 * (x / (float)pixels));
                rgba[i + 1] = (byte)(200 * (1f - y / (float)pixels));
                rgba[i + 2] = 220;
                rgba[i + 3] = (byte)(255 * alpha);
            }
        }

        return new Sprite("demo/badge", new Vector2(1.2f, 1.2f), Array.Empty<Shape>())
        {
            Pixels = rgba,
            PixelWidth = pixels,
            PixelHeight = pixels,
        };
    }
}
