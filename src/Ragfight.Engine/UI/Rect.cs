using Microsoft.Xna.Framework;

namespace Ragfight.Engine.UI;

/// <summary>
/// An axis-aligned rectangle of floats: a corner (<see cref="X"/>, <see cref="Y"/>) and a size.
/// In UI local and canvas space y grows upwards and the corner is the bottom-left one; in screen
/// space y grows downwards and the corner is the top-left one.
/// </summary>
public readonly struct Rect : IEquatable<Rect>
{
    /// <summary>Makes a rectangle from its minimum corner and its size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>Makes a rectangle from its minimum corner and its size.</summary>
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    /// <summary>The minimum x.</summary>
    public float X { get; }

    /// <summary>The minimum y.</summary>
    public float Y { get; }

    /// <summary>Width (may be negative for a degenerate layout).</summary>
    public float Width { get; }

    /// <summary>Height (may be negative for a degenerate layout).</summary>
    public float Height { get; }

    /// <summary>The minimum x.</summary>
    public float XMin => X;

    /// <summary>The minimum y.</summary>
    public float YMin => Y;

    /// <summary>The maximum x.</summary>
    public float XMax => X + Width;

    /// <summary>The maximum y.</summary>
    public float YMax => Y + Height;

    /// <summary>The minimum corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The maximum corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>A rectangle spanning two corners given in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        float x0 = MathF.Min(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.X, b.X) - x0, MathF.Max(a.Y, b.Y) - y0);
    }

    /// <summary>True when the point lies inside or on the border.</summary>
    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(XMin, other.XMin);
        float y0 = MathF.Max(YMin, other.YMin);
        float x1 = MathF.Min(XMax, other.XMax);
        float y1 = MathF.Min(YMax, other.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <inheritdoc />
    public bool Equals(Rect other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    /// <summary>Value equality.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>Value inequality.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <inheritdoc />
    public override string ToString() => $"Rect(x {X}, y {Y}, w {Width}, h {Height})";
}
