using Ragfight.Engine.Core;

namespace Ragfight.Engine.Physics;

/// <summary>Placeholder; the physics layer over Aether replaces this file.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime) => _ = runtime;

    internal void Step(float dt) => _ = dt;
}
