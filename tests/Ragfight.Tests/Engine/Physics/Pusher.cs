using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;

namespace Ragfight.Tests.Engine.Physics;

/// <summary>Runs an action on every physics step (the way fighters push their bodies).</summary>
public sealed class Pusher : Component
{
    public Action<Pusher>? Step { get; set; }

    public int Steps { get; private set; }

    /// <summary>Pushes every body in <paramref name="bodies"/> with <paramref name="force"/>, every step.</summary>
    public static Pusher Constant(Runtime runtime, IEnumerable<RigidBody2D> bodies, Vector2 force)
    {
        var list = bodies.ToList();
        return runtime.CreateObject("pusher").AddComponent(new Pusher
        {
            Step = _ =>
            {
                foreach (var b in list)
                {
                    b.AddForce(force);
                }
            },
        });
    }

    protected internal override void FixedUpdate()
    {
        Steps++;
        Step?.Invoke(this);
    }
}
