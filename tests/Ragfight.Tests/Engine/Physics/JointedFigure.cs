/*
 * Builds the fighter-like body that the joint tests push around, and measures how well it holds
 * together. Build makes the torso on the root object, then adds the head through Part and the
 * limbs through Limb, which also hinges a limb to its parent body and records the joint. Objects
 * are all direct children of the root, whatever they are jointed to. Tests pick limbs by their
 * index in Parts, so the order in which Build adds them must stay as it is.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;

namespace Ragfight.Tests.Engine.Physics;

/// <summary>
/// A ten-part jointed body shaped like a fighter: a torso at the root and nine child parts, each
/// with its own rigid body, a welded head and hinged upper and lower limbs.
/// </summary>
public sealed class JointedFigure
{
    private JointedFigure(GameObject root, List<RigidBody2D> parts, List<Joint2D> joints)
    {
        Root = root;
        Parts = parts;
        Joints = joints;
    }

    public GameObject Root { get; }

    /// <summary>The torso first, then head, arms and legs.</summary>
    public List<RigidBody2D> Parts { get; }

    public List<Joint2D> Joints { get; }

    public RigidBody2D Torso => Parts[0];

    public static JointedFigure Build(Runtime runtime, Vector2 at, string name = "figure", float facing = 1f)
    {
        var root = runtime.CreateObject(name);
        root.LocalPosition = new Vector3(at, 0f);
        var torso = root.AddComponent(new RigidBody2D { Mass = 3f, LinearDamping = 0.5f });
        root.AddComponent(new BoxCollider2D { Size = new Vector2(0.36f, 0.6f) });
        var parts = new List<RigidBody2D> { torso };
        var joints = new List<Joint2D>();

        var head = Part(runtime, root, "head", new Vector2(0f, 0.48f), 1f);
        head.GameObject.AddComponent(new CircleCollider2D { Radius = 0.16f });
        parts.Add(head);
        // The anchor lies at 0.48 - 0.16 = 0.32, the lowest point of the head and just above the
        // torso's top edge at 0.3.
        joints.Add(head.GameObject.AddComponent(new FixedJoint2D { ConnectedBody = torso, Anchor = new Vector2(0f, -0.16f) }));

        // Fills Parts with upper arm, forearm, thigh and shin per side: indexes 2 to 5, then 6 to
        // 9.
        foreach (float side in new[] { -1f, 1f })
        {
            // Facing mirrors the arms alone: with -1 the first arm sits at +0.26, while the thighs
            // and shins keep their sides.
            float x = side * 0.26f * facing;
            var upperArm = Limb(runtime, root, "upperArm", new Vector2(x, 0.14f), 0.6f, torso, joints);
            Limb(runtime, root, "foreArm", new Vector2(x, -0.16f), 0.5f, upperArm, joints);
            parts.Add(upperArm);
            // Limb has just appended the forearm's hinge, so the last joint leads to the forearm's
            // body. This must be read before the next Limb call.
            parts.Add(joints[^1].GameObject.GetComponent<RigidBody2D>()!);
            var thigh = Limb(runtime, root, "thigh", new Vector2(side * 0.1f, -0.48f), 1f, torso, joints);
            Limb(runtime, root, "shin", new Vector2(side * 0.1f, -0.8f), 0.8f, thigh, joints);
            parts.Add(thigh);
            parts.Add(joints[^1].GameObject.GetComponent<RigidBody2D>()!);
        }

        return new JointedFigure(root, parts, joints);
    }

    /// <summary>Largest gap between the two anchor points of any made joint, world units.</summary>
    public float MaxJointGap()
    {
        float worst = 0f;
        foreach (var j in Joints)
        {
            worst = MathF.Max(worst, j.AnchorGap);
        }

        return worst;
    }

    /// <summary>
    /// Looks one level up, which is enough because forearms and shins are children of the root too,
    /// not of the limb they hang from.
    /// </summary>
    public bool Owns(GameObject go) => go == Root || go.Parent == Root;

    private static RigidBody2D Part(Runtime runtime, GameObject root, string name, Vector2 local, float mass)
    {
        var go = runtime.CreateObject(name, root);
        go.LocalPosition = new Vector3(local, 0f);
        return go.AddComponent(new RigidBody2D { Mass = mass, LinearDamping = 0.5f, AngularDamping = 1f });
    }

    private static RigidBody2D Limb(Runtime runtime, GameObject root, string name, Vector2 local, float mass, RigidBody2D parent, List<Joint2D> joints)
    {
        var rb = Part(runtime, root, name, local, mass);
        rb.GameObject.AddComponent(new CapsuleCollider2D { A = new Vector2(0f, -0.1f), B = new Vector2(0f, 0.1f), Radius = 0.06f });
        // The hinge sits near the capsule's upper end. For a forearm at -0.16 that is -0.02, the
        // lower tip of an upper arm centred at 0.14 and reaching 0.16 down.
        joints.Add(rb.GameObject.AddComponent(new HingeJoint2D
        {
            ConnectedBody = parent,
            Anchor = new Vector2(0f, 0.14f),
            UseLimits = true,
            LowerAngle = -2f,
            UpperAngle = 2f,
        }));
        return rb;
    }
}
