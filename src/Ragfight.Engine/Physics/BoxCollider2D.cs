using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Rotation of the box relative to the object, radians.</summary>
    public float Angle { get; set; }
}
