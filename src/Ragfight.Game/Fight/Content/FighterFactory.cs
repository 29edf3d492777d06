using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>
/// Copies a blueprint into a scene: the pelvis as the root body carrying both fighter components
/// (the spawner switches one off), a force anchor, and every part as a direct child with its own
/// body, collider, fight class, part tag and joint. A welded piece (a blade on its handle) is no
/// body of its own but a second shape of the part it is welded to, a child of that part with its
/// own look, tag, fight class and share of the mass: as rigid as a weld, one body and joint fewer.
/// </summary>
internal static class FighterFactory
{
    /// <summary>Builds the fighter of <paramref name="bp"/> with its pelvis at <paramref name="position"/>.</summary>
    public static GameObject Build(Scene scene, FighterBlueprint bp, Vector3 position, float rotation)
    {
        var root = scene.CreateObject("Man" + bp.Spec.Id);
        root.LocalPosition = position;
        root.LocalRotation = rotation;
        root.AddComponent(new SpriteRenderer { Sprite = bp.PelvisArt, SortingOrder = FighterBlueprint.PelvisOrder });
        var rootBody = root.AddComponent(new RigidBody2D { Mass = bp.PelvisMass, LinearDamping = 0.4f, AngularDamping = 2f });
        root.AddComponent(bp.PelvisCollider.Create());
        var forceAnchor = scene.CreateObject("forceAnchor", root);
        forceAnchor.LocalPosition = new Vector3(bp.ForceAnchor, 0f);

        var plans = bp.Parts;
        var objects = new GameObject[plans.Count];
        var bodies = new RigidBody2D[plans.Count]; // the body each part rides on
        for (int i = 0; i < plans.Count; i++)
        {
            var plan = plans[i];
            var joinedTo = plan.JointTo < 0 ? rootBody : bodies[plan.JointTo];
            if (plan.Weld)
            {
                objects[i] = AddPiece(scene, root, plan, joinedTo);
                bodies[i] = joinedTo;
            }
            else
            {
                bodies[i] = AddPart(scene, root, plan);
                objects[i] = bodies[i].GameObject;
            }
        }

        for (int i = 0; i < plans.Count; i++)
        {
            if (!plans[i].Weld)
            {
                AddJoint(plans[i], bodies[i], plans[i].JointTo < 0 ? rootBody : bodies[plans[i].JointTo]);
            }
        }

        var player = new PlayerFighter { ForceAnchor = forceAnchor, Sensitivity = bp.Spec.Sensitivity };
        var ai = new AiFighter { ForceAnchor = forceAnchor, Sensitivity = bp.Spec.Sensitivity };
        for (int i = 0; i < plans.Count; i++)
        {
            var plan = plans[i];
            // A bare-handed fighter's arms swing free: its fists are what it steers.
            bool freeArm = bp.Spec.Weapons.Count == 0 && plan.Role is PartRole.UpperArm or PartRole.Gauntlet;
            if (!freeArm && plan.Role is PartRole.UpperArm or PartRole.Forearm or PartRole.Thigh or PartRole.Shin)
            {
                player.Bodies.Add(bodies[i]);
            }

            if (plan.Role is PartRole.Forearm or PartRole.Gauntlet or PartRole.Shin)
            {
                ai.AttackBodies.Add(objects[i]);
            }

            if (plan.SteerPoint is Vector2 steer)
            {
                var anchor = scene.CreateObject("anchor", objects[i]);
                anchor.LocalPosition = new Vector3(steer, 0f);
                var prop = new WeaponProp { Weapon = bodies[i], Anchor = anchor };
                player.Weapons.Add(prop);
                ai.Weapons.Add(prop);
            }
        }

        root.AddComponent(player);
        root.AddComponent(ai);
        return root;
    }

    private static RigidBody2D AddPart(Scene scene, GameObject root, PartPlan plan)
    {
        var go = scene.CreateObject(plan.Name, root);
        go.Tag = plan.Tag;
        go.LocalPosition = new Vector3(plan.Position, 0f);
        go.LocalRotation = plan.Rotation;
        go.AddComponent(new SpriteRenderer { Sprite = plan.Art, SortingOrder = plan.Order });
        var rb = go.AddComponent(new RigidBody2D
        {
            Mass = plan.Mass,
            LinearDamping = plan.LinearDamping,
            AngularDamping = plan.AngularDamping,
        });
        go.AddComponent(plan.Collider.Create());
        AddFightPart(go, root, plan);
        return rb;
    }

    /// <summary>
    /// A welded piece: an object under the body it is welded to, placed where the plan puts it,
    /// whose shape adds the piece's own mass to that body.
    /// </summary>
    private static GameObject AddPiece(Scene scene, GameObject root, PartPlan plan, RigidBody2D carrier)
    {
        var go = scene.CreateObject(plan.Name, root);
        go.LocalPosition = new Vector3(plan.Position, 0f);
        go.LocalRotation = plan.Rotation;
        go.SetParent(carrier.GameObject, keepWorld: true);
        go.Tag = plan.Tag;
        go.AddComponent(new SpriteRenderer { Sprite = plan.Art, SortingOrder = plan.Order });
        carrier.Mass += plan.Mass;
        var shape = plan.Collider.Create();
        shape.Mass = plan.Mass;
        go.AddComponent(shape);
        AddFightPart(go, root, plan);
        return go;
    }

    private static void AddFightPart(GameObject go, GameObject root, PartPlan plan)
    {
        FightCollider part = plan.Role switch
        {
            PartRole.Head => new Head(),
            PartRole.Torso or PartRole.UpperArm or PartRole.Thigh => new Body(),
            PartRole.Forearm or PartRole.Shin => new BodyAttack(),
            PartRole.WeaponShaft => new WeaponBody(),
            _ => new WeaponAttack(), // weapon ends and gauntlets
        };
        part.OwnerObject = root;
        part.DamageRate = plan.DamageRate;
        part.AttackDamage = plan.AttackDamage;
        go.AddComponent(part);
    }

    private static void AddJoint(PartPlan plan, RigidBody2D body, RigidBody2D connected)
    {
        var go = body.GameObject;
        bool limited = plan.Lower != 0f || plan.Upper != 0f;
        go.AddComponent(new HingeJoint2D
        {
            ConnectedBody = connected,
            Anchor = plan.JointAnchor,
            UseLimits = limited,
            LowerAngle = plan.Lower,
            UpperAngle = plan.Upper,
        });
    }
}
