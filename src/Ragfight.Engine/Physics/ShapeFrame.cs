using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Physics;

/// <summary>
/// Maps points in a collider object's local units into the local frame of the body that carries
/// the collider (world units, rotation and translation only). Scale is applied before rotation,
/// as the objects' own transforms do.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly Vector2 _origin;
    private readonly float _cos;
    private readonly float _sin;
    private readonly Vector2 _scale;

    private ShapeFrame(Vector2 origin, float angle, Vector2 scale)
    {
        _origin = origin;
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
        _scale = scale;
        RelativeAngle = angle;
    }

    /// <summary>Rotation of the collider object relative to the body, radians.</summary>
    public float RelativeAngle { get; }

    /// <summary>Where the collider object's origin lies in the body frame.</summary>
    public Vector2 Origin => _origin;

    /// <summary>The collider object's world scale in the plane.</summary>
    public Vector2 Scale => _scale;

    /// <summary>Radii scale with the larger of the two axes.</summary>
    public float RadiusScale => MathF.Max(MathF.Abs(_scale.X), MathF.Abs(_scale.Y));

    /// <summary>True when the scale mirrors the shape, so polygon winding must be reversed.</summary>
    public bool Mirrors => _scale.X * _scale.Y < 0f;

    /// <summary>The frame of <paramref name="collider"/>'s object inside the body of <paramref name="bodyObject"/>.</summary>
    public static ShapeFrame Of(GameObject collider, GameObject bodyObject)
    {
        var lossy = collider.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        if (collider == bodyObject)
        {
            return new ShapeFrame(Vector2.Zero, 0f, scale);
        }

        var d = collider.Position2 - bodyObject.Position2;
        float back = -bodyObject.Rotation;
        float c = MathF.Cos(back);
        float s = MathF.Sin(back);
        var origin = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        return new ShapeFrame(origin, collider.Rotation - bodyObject.Rotation, scale);
    }

    /// <summary>A point in the collider object's local units, in the body frame.</summary>
    public Vector2 ToBody(Vector2 local)
    {
        float x = local.X * _scale.X;
        float y = local.Y * _scale.Y;
        return new Vector2(_origin.X + x * _cos - y * _sin, _origin.Y + x * _sin + y * _cos);
    }

    /// <summary>True when both frames place and size the collider the same way.</summary>
    public bool SameAs(in ShapeFrame other) =>
        _origin == other._origin && RelativeAngle == other.RelativeAngle && _scale == other._scale;
}
