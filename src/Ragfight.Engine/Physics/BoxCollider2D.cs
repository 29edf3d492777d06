using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Physics;

/// <summary>A rectangle centred at <see cref="Collider2D.Offset"/>, turned by <see cref="Angle"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private float _angle;

    /// <summary>Width and height in this object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>Rotation of the box relative to the object, radians.</summary>
    public float Angle
    {
        get => _angle;
        set
        {
            _angle = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame)
    {
        var f = frame;
        Span<Vector2> corners = stackalloc Vector2[4];
        float hx = _size.X * 0.5f;
        float hy = _size.Y * 0.5f;
        float c = MathF.Cos(_angle);
        float s = MathF.Sin(_angle);
        corners[0] = Corner(-hx, -hy);
        corners[1] = Corner(hx, -hy);
        corners[2] = Corner(hx, hy);
        corners[3] = Corner(-hx, hy);
        if (!TryAddPolygon(corners, out var problem))
        {
            ReportBadShape(problem!);
            return;
        }

        Vector2 Corner(float x, float y) => f.ToBody(Offset + new Vector2(x * c - y * s, x * s + y * c));
    }
}
