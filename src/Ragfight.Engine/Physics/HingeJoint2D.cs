namespace Ragfight.Engine.Physics;

/// <summary>A revolute joint, optionally limited. Limits are radians relative to the pose at creation.</summary>
public sealed class HingeJoint2D : Joint2D
{
    public bool UseLimits { get; set; }

    public float LowerAngle { get; set; }

    public float UpperAngle { get; set; }
}
