namespace Ragfight.Engine.Physics;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by forces, velocities, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moves only by its velocity; pushes dynamic bodies but is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves under physics (it can still be moved by code).</summary>
    Static,
}
