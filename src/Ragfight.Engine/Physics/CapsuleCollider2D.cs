using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Physics;

/// <summary>
/// A rounded segment from <see cref="A"/> to <see cref="B"/> (local points, shifted by
/// <see cref="Collider2D.Offset"/>) with a radius. Simulated as one eight-cornered polygon: the
/// two long sides exact, each end cap four corners whose outline stays within 9 % of the radius of
/// the true half circle. One shape keeps crowds of limbs cheap (a box plus two discs costs about 1.8 times
/// as much per step); when the two ends meet it is an exact disc.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    // The cap's middle corners: 33° either side of the axis, 1.087 radii out. This pair of values
    // gives the smallest largest gap (8.8 % of the radius) between the outline and the half circle.
    private const float CapCornerReach = 1.087f;
    private const float CapCornerCos = 0.8386706f;
    private const float CapCornerSin = 0.5446390f;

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
        if (!TryScaleRadius(_radius, frame, out float r))
        {
            return;
        }

        var a = frame.ToBody(Offset + _a);
        var b = frame.ToBody(Offset + _b);
        var axis = b - a;
        float length = axis.Length();
        if (length < r * 1e-3f)
        {
            AddCircle(r, (a + b) * 0.5f);
            return;
        }

        // Each cap: corners square to the axis (on the sides) and two middle corners a little
        // outside the circle, so the outline errs as much inwards as outwards.
        var dir = axis / length;
        var side = new Vector2(-dir.Y, dir.X);
        float outer = r * CapCornerReach;
        float reachAlong = outer * CapCornerCos;
        float reachAcross = outer * CapCornerSin;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            b - side * r,
            b + dir * reachAlong - side * reachAcross,
            b + dir * reachAlong + side * reachAcross,
            b + side * r,
            a + side * r,
            a - dir * reachAlong + side * reachAcross,
            a - dir * reachAlong - side * reachAcross,
            a - side * r,
        };
        if (!TryAddPolygon(corners, out var problem))
        {
            ReportBadShape(problem!);
        }
    }
}
