using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Physics;

/// <summary>A rounded segment from <see cref="A"/> to <see cref="B"/> (local points) with a radius.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 A { get; set; } = new(0f, -0.5f);

    public Vector2 B { get; set; } = new(0f, 0.5f);

    public float Radius { get; set; } = 0.25f;
}
