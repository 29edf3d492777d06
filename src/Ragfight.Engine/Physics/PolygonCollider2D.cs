using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Physics;

/// <summary>A convex polygon (3 to 8 points, counter-clockwise) in local units.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
}
