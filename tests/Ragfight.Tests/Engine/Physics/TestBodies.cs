using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;

namespace Ragfight.Tests.Engine.Physics;

/// <summary>Small bodies for physics tests.</summary>
public static class TestBodies
{
    /// <summary>A dynamic disc of 1 kg and radius 0.3 that logs its contacts.</summary>
    public static ContactLog Ball(Runtime rt, string name, Vector2 at)
    {
        var go = rt.CreateObject(name);
        go.LocalPosition = new Vector3(at, 0f);
        go.AddComponent(new RigidBody2D { Mass = 1f });
        go.AddComponent(new CircleCollider2D { Radius = 0.3f });
        return go.AddComponent(new ContactLog());
    }
}
