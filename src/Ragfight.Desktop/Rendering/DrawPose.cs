using Microsoft.Xna.Framework;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Where an object is drawn this frame: position, rotation and scale, composed the same way the
/// engine composes world poses (scale, then rotate, then move).
/// </summary>
public readonly struct DrawPose
{
    private readonly float _cos;
    private readonly float _sin;

    /// <summary>Makes a pose from its parts.</summary>
    public DrawPose(Vector2 position, float rotation, Vector2 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        _cos = MathF.Cos(rotation);
        _sin = MathF.Sin(rotation);
    }

    /// <summary>World position.</summary>
    public Vector2 Position { get; }

    /// <summary>World rotation in radians.</summary>
    public float Rotation { get; }

    /// <summary>World scale on each axis.</summary>
    public Vector2 Scale { get; }

    /// <summary>Cosine of <see cref="Rotation"/>.</summary>
    public float Cos => _cos;

    /// <summary>Sine of <see cref="Rotation"/>.</summary>
    public float Sin => _sin;

    /// <summary>Maps a point from this pose's local space into world space.</summary>
    public Vector2 Apply(Vector2 local)
    {
        float x = local.X * Scale.X;
        float y = local.Y * Scale.Y;
        return new Vector2(Position.X + x * _cos - y * _sin, Position.Y + x * _sin + y * _cos);
    }

    /// <summary>The pose of a child placed at a local position, rotation and scale under this one.</summary>
    public DrawPose Compose(Vector2 localPosition, float localRotation, Vector2 localScale) =>
        new(Apply(localPosition), Rotation + localRotation, Scale * localScale);

    /// <summary>The same pose mirrored along its own x axis.</summary>
    public DrawPose FlippedX() => new(Position, Rotation, new Vector2(-Scale.X, Scale.Y));
}
