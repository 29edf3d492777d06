using nkast.Aether.Physics2D.Dynamics;

namespace Ragfight.Engine.Physics.Backend;

/// <summary>One shape on a backend body: its material, its collision filter and its area.</summary>
internal sealed class PhysicsShape
{
    internal PhysicsShape(Fixture fixture, float area)
    {
        Library = fixture;
        Area = area;
    }

    internal Fixture Library { get; }

    /// <summary>Area in square world units.</summary>
    public float Area { get; }

    public float Friction
    {
        set => Library.Friction = value;
    }

    public float Restitution
    {
        set => Library.Restitution = value;
    }

    public bool IsSensor
    {
        set => Library.IsSensor = value;
    }

    /// <summary>Category bits this shape belongs to.</summary>
    public int Categories
    {
        set => Library.CollisionCategories = (Category)value;
    }

    /// <summary>Category bits this shape collides with.</summary>
    public int CollidesWith
    {
        set => Library.CollidesWith = (Category)value;
    }

    /// <summary>Shapes sharing a negative group never collide with each other.</summary>
    public short CollisionGroup
    {
        set => Library.CollisionGroup = value;
    }

    public float Density
    {
        set => Library.Shape.Density = value;
    }
}
