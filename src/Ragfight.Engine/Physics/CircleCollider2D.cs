namespace Ragfight.Engine.Physics;

/// <summary>A disc centred at <see cref="Collider2D.Offset"/>. Under uneven scale the radius follows the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in this object's local units.</summary>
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

        AddCircle(r, frame.ToBody(Offset));
    }
}
