using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ragfight.Engine.Physics;

/// <summary>
/// A rounded segment from <see cref="A"/> to <see cref="B"/> (local points, shifted by
/// <see cref="Collider2D.Offset"/>) with a radius. Simulated as a box along the segment plus a
/// disc at each end, which is exact; contacts with any of the three count as one collider.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _a = new(0f, -0.5f);
    private Vector2 _b = new(0f, 0.5f);
    private float _radius = 0.25f;

    /// <summary>Centre of the first end, local units.</summary>
    public Vector2 A
    {
        get => _a;
        set
        {
            _a = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the second end, local units.</summary>
    public Vector2 B
    {
        get => _b;
        set
        {
            _b = value;
            ShapeChanged();
        }
    }

    /// <summary>Radius in local units (under uneven scale it follows the larger axis).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame)
    {
        float r = _radius * frame.RadiusScale;
        if (!(r > 0f) || !float.IsFinite(r))
        {
            ReportBadShape($"radius {r}");
            return;
        }

        var a = frame.ToBody(Offset + _a);
        var b = frame.ToBody(Offset + _b);
        AddShape(new CircleShape(r, 0f) { Position = a });
        var along = b - a;
        float length = along.Length();
        if (length < r * 1e-3f)
        {
            return; // both ends meet: a disc
        }

        AddShape(new CircleShape(r, 0f) { Position = b });
        var side = new Vector2(-along.Y, along.X) * (r / length);
        Span<Vector2> corners = stackalloc Vector2[] { a - side, b - side, b + side, a + side };
        var box = PolygonShapes.Create(corners, out var problem);
        if (box != null)
        {
            AddShape(box);
        }
        else
        {
            ReportBadShape(problem!);
        }
    }
}
