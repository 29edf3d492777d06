using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Rendering;

/// <summary>One element of vector art, in the sprite's local units (origin at the sprite's pivot).</summary>
public abstract record Shape
{
    public Color Fill { get; init; } = Color.White;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color Outline { get; init; } = Color.Transparent;

    public float OutlineWidth { get; init; }
}

public sealed record CircleShape(Vector2 Center, float Radius) : Shape;

/// <summary>A rectangle with two half-circle ends, from <see cref="A"/> to <see cref="B"/>.</summary>
public sealed record CapsuleShape(Vector2 A, Vector2 B, float Radius) : Shape;

/// <summary>A convex or simple polygon, counter-clockwise.</summary>
public sealed record PolygonShape(Vector2[] Points) : Shape;

/// <summary>A straight stroke of a given width (only <see cref="Shape.Fill"/> is used).</summary>
public sealed record LineShape(Vector2 A, Vector2 B, float Width) : Shape;
