namespace Ragfight.Engine.Physics;

/// <summary>A weld: the two bodies keep their relative pose.</summary>
public sealed class FixedJoint2D : Joint2D
{
}
