using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Rendering;

/// <summary>
/// One sprite as it was drawn in one frame: its picture, look and world pose. A plain value, so
/// frames of them can be kept and drawn again later, also by an off-screen renderer.
/// </summary>
/// <param name="Sprite">The picture.</param>
/// <param name="Material">The material in force.</param>
/// <param name="Color">The renderer's tint.</param>
/// <param name="Position">World position of the sprite's pivot.</param>
/// <param name="Rotation">World rotation in radians.</param>
/// <param name="Scale">World scale on each axis (negative x when flipped).</param>
public readonly record struct DrawnSprite(Sprite Sprite, Material Material, Color Color, Vector2 Position, float Rotation, Vector2 Scale)
{
    /// <summary>The same sprite between this pose and <paramref name="next"/>'s, <paramref name="t"/> of the way (0..1).</summary>
    public DrawnSprite Lerp(in DrawnSprite next, float t) => this with
    {
        Material = t < 0.5f ? Material : next.Material,
        Color = Color.Lerp(Color, next.Color, t),
        Position = Vector2.Lerp(Position, next.Position, t),
        Rotation = Rotation + MathHelper.WrapAngle(next.Rotation - Rotation) * t,
        Scale = Vector2.Lerp(Scale, next.Scale, t),
    };
}
