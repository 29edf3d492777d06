using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Physics;

/// <summary>One contact that began during a step, as the physics backend reported it (normal from A to B).</summary>
internal readonly struct ContactRecord
{
    public ContactRecord(Collider2D a, Collider2D b, int pointCount, Vector2 point0, Vector2 point1, Vector2 normal)
    {
        A = a;
        B = b;
        PointCount = pointCount;
        Point0 = point0;
        Point1 = point1;
        Normal = normal;
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public int PointCount { get; }

    public Vector2 Point0 { get; }

    public Vector2 Point1 { get; }

    public Vector2 Normal { get; }
}
