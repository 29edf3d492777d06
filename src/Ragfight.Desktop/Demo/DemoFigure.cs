/*
 * Turns one position into six linked rigid bodies, all children of one root object. Build makes
 * the torso first, because the head and limbs are hinged to its body. Part creates an object with
 * its sprite, contact logger and body; the caller then adds a collider to suit the shape, and
 * Hinge ties the head or limb to the torso. The returned torso body is the caller's handle on the
 * figure, and the other parts are reached through its parent.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Demo;

/// <summary>Builds a limp figure of hinged parts: torso, head, two arms and two legs.</summary>
public static class DemoFigure
{
    /// <summary>
    /// DemoScene.AddShield puts the shield 0.8 down the arm, so a change here must be matched
    /// there.
    /// </summary>
    private const float ArmLength = 0.8f;
    private const float LegLength = 0.9f;

    /// <summary>
    /// Makes the figure under a new root named <paramref name="name"/> with its torso at
    /// <paramref name="position"/>, and returns the torso's body.
    /// </summary>
    public static RigidBody2D Build(Scene scene, string name, Vector2 position, Material material, Color cloth, Color skin)
    {
        var root = scene.CreateObject(name);
        var torso = Part(scene, root, "Torso", position, 0f, 3f, DemoArt.Torso(cloth), material, order: 1);
        torso.GameObject.AddComponent(new CapsuleCollider2D { A = new Vector2(0f, -0.45f), B = new Vector2(0f, 0.45f), Radius = 0.4f });

        var head = Part(scene, root, "Head", position + new Vector2(0f, 1.3f), 0f, 1f, DemoArt.Head(skin), material, order: 2);
        head.GameObject.AddComponent(new CircleCollider2D { Radius = 0.36f });
        // The head's centre is 1.3 above the torso's, so the anchor lands at 1.3 - 0.42 = 0.88,
        // just past the torso capsule's top at 0.45 + 0.4 = 0.85.
        Hinge(head, torso, new Vector2(0f, -0.42f), 0.6f);

        Limb(scene, root, torso, "ArmL", position + new Vector2(-0.5f, 0.55f), -0.7f, ArmLength, cloth, skin, material);
        Limb(scene, root, torso, "ArmR", position + new Vector2(0.5f, 0.55f), 0.7f, ArmLength, cloth, skin, material);
        Limb(scene, root, torso, "LegL", position + new Vector2(-0.22f, -0.8f), -0.25f, LegLength, cloth, skin, material);
        Limb(scene, root, torso, "LegR", position + new Vector2(0.22f, -0.8f), 0.25f, LegLength, cloth, skin, material);
        return torso;
    }

    private static void Limb(Scene scene, GameObject root, RigidBody2D torso, string name, Vector2 joint, float angle, float length, Color cloth, Color skin, Material material)
    {
        var limb = Part(scene, root, name, joint, angle, 0.6f, DemoArt.Limb(cloth, skin, length), material, order: 0);
        // The limb's origin is its joint: the capsule hangs from there to -length, so rotating the
        // object swings it about the joint, and the hinge anchor is zero.
        limb.GameObject.AddComponent(new CapsuleCollider2D { A = Vector2.Zero, B = new Vector2(0f, -length), Radius = 0.16f });
        Hinge(limb, torso, Vector2.Zero, 1.4f);
    }

    private static RigidBody2D Part(Scene scene, GameObject root, string name, Vector2 position, float angle, float mass, Sprite sprite, Material material, int order)
    {
        var go = scene.CreateObject(name, root);
        // Relative to root, so this matches the scene position passed to Build only while root
        // stays at the origin.
        go.LocalPosition = new Vector3(position, 0f);
        go.LocalRotation = angle;
        go.AddComponent(new SpriteRenderer { Sprite = sprite, Material = material, SortingOrder = order });
        go.AddComponent<DemoContactLogger>();
        return go.AddComponent(new RigidBody2D { Mass = mass, LinearDamping = 0.4f, AngularDamping = 0.8f });
    }

    private static void Hinge(RigidBody2D part, RigidBody2D torso, Vector2 anchor, float limit)
    {
        part.GameObject.AddComponent(new HingeJoint2D
        {
            ConnectedBody = torso,
            Anchor = anchor,
            UseLimits = true,
            LowerAngle = -limit,
            UpperAngle = limit,
        });
    }
}
