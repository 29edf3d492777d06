using Microsoft.Xna.Framework;
using Ragfight.Engine.Physics;

namespace Ragfight.Game.Fight.Content;

/// <summary>The collision shape of a part, in the part's own frame.</summary>
internal sealed record ColliderPlan(ColliderPlan.Shape Kind, Vector2 A, Vector2 B, float Radius, Vector2[]? Points = null)
{
    /// <summary>Shape kinds.</summary>
    public enum Shape
    {
        /// <summary>A rounded segment from A to B.</summary>
        Capsule,

        /// <summary>A circle at A.</summary>
        Circle,

        /// <summary>A convex polygon.</summary>
        Polygon,
    }

    public static ColliderPlan Capsule(Vector2 a, Vector2 b, float r) => new(Shape.Capsule, a, b, r);

    public static ColliderPlan Circle(Vector2 c, float r) => new(Shape.Circle, c, c, r);

    public static ColliderPlan Polygon(params Vector2[] points) => new(Shape.Polygon, Vector2.Zero, Vector2.Zero, 0f, points);

    /// <summary>Makes the collider component.</summary>
    public Collider2D Create() => Kind switch
    {
        Shape.Capsule => new CapsuleCollider2D { A = A, B = B, Radius = Radius, Friction = 0.3f },
        Shape.Circle => new CircleCollider2D { Offset = A, Radius = Radius, Friction = 0.3f },
        _ => new PolygonCollider2D { Points = Points!, Friction = 0.3f },
    };
}
