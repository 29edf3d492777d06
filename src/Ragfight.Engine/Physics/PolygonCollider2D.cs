using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Physics;

/// <summary>A convex polygon (3 to 8 points, either winding), in local units, shifted by <see cref="Collider2D.Offset"/>.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The corners. Assign a new array to change the shape (edits inside the array are not noticed).</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? throw new ArgumentNullException(nameof(value));
            ShapeChanged();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame)
    {
        if (_points.Length > PolygonShapes.MaxPoints)
        {
            ReportBadShape($"{_points.Length} points (3 to {PolygonShapes.MaxPoints} needed)");
            return;
        }

        Span<Vector2> placed = stackalloc Vector2[_points.Length];
        for (int i = 0; i < placed.Length; i++)
        {
            placed[i] = frame.ToBody(Offset + _points[i]);
        }

        if (!TryAddPolygon(placed, out var problem))
        {
            ReportBadShape(problem!);
            return;
        }
    }
}
