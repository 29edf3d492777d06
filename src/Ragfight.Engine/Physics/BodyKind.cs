namespace Ragfight.Engine.Physics;

public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
