using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Ragfight.Game.Fight.Content;
using Xunit;

namespace Ragfight.Tests.Game.Fight;

/// <summary>Welded weapon pieces (blades, tips, heads) carried as second shapes of their handle's body.</summary>
public sealed class WeaponPieceTests
{
    [Theory]
    [InlineData(1)] // sword
    [InlineData(2)] // spear
    [InlineData(3)] // axe
    [InlineData(4)] // two short blades
    [InlineData(6)] // hammer
    [InlineData(7)] // katana
    public void A_welded_piece_rides_on_its_handle_with_its_own_mass_look_and_fight_numbers(int id)
    {
        using var run = new FightRun(1);
        var spawn = new Vector3(-3f, 1f, 0f);
        var root = FightSetup.SpawnPlayer(run.Host.Runtime, id, spawn).GameObject;
        var plans = FighterBlueprints.Create(FighterRoster.All[id]).Parts;
        var pieces = plans.Where(p => p.Weld).ToList();
        Assert.NotEmpty(pieces);

        foreach (var plan in pieces)
        {
            var handlePlan = plans[plan.JointTo];
            var handle = root.FindChild(handlePlan.Name)!;
            var piece = handle.FindChild(plan.Name)!;
            Assert.Null(piece.GetComponent<RigidBody2D>());
            Assert.Null(piece.GetComponent<Joint2D>());

            // Drawn and placed as the plan draws it, with the tag and fight numbers of a striking part.
            Assert.Equal(plan.Art.Name, piece.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal(plan.Order, piece.GetComponent<SpriteRenderer>()!.SortingOrder);
            Assert.Equal(spawn.X + plan.Position.X, piece.Position.X, 4);
            Assert.Equal(spawn.Y + plan.Position.Y, piece.Position.Y, 4);
            Assert.Equal(plan.Rotation, piece.Rotation, 4);
            Assert.Equal(Constants.Tag.TagWeaponAttack, piece.Tag);
            var fight = Assert.IsType<WeaponAttack>(piece.GetComponent<FightCollider>());
            Assert.Equal(plan.AttackDamage, fight.AttackDamage);
            Assert.Same(root, fight.OwnerObject);

            // Its shape is the handle body's second one and carries the piece's own mass.
            var body = handle.GetComponent<RigidBody2D>()!;
            var shape = piece.GetComponent<Collider2D>()!;
            Assert.Same(body, shape.AttachedBody);
            Assert.Equal(plan.Mass, shape.Mass);
            float carried = pieces.Where(p => p.JointTo == plan.JointTo).Sum(p => p.Mass);
            Assert.Equal(handlePlan.Mass + carried, body.Mass, 5);
        }

        // One body and no weld fewer per piece; the steered point sits on the piece.
        var fighter = root.GetComponent<PlayerFighter>()!;
        Assert.Equal(plans.Count - pieces.Count + 1, root.GetComponentsInChildren<RigidBody2D>().Count);
        Assert.Empty(root.GetComponentsInChildren<FixedJoint2D>());
        Assert.All(fighter.Weapons, w => Assert.Same(w.Weapon!.GameObject, w.Anchor!.Parent!.Parent));
    }

    [Fact]
    public void A_blade_that_is_its_shafts_second_shape_strikes_as_a_blade_and_the_shaft_does_not_answer_for_it()
    {
        using var fx = new FightFixture();
        var attacker = fx.Fighter<PlayerFighter>(Constants.Tag.TagPlayer1, new Vector2(-2f, 0f));
        var target = fx.Fighter<PlayerFighter>(Constants.Tag.TagAi, new Vector2(0.3f, 0f));
        fx.Runtime.Destroy(attacker.Blade.GameObject); // the blade of its own body goes...
        attacker.Shaft.AttackDamage = 2f;
        var blade = fx.Runtime.CreateObject("blade", attacker.Shaft.GameObject); // ...for one on the shaft's body
        blade.Tag = Constants.Tag.TagWeaponAttack;
        blade.LocalPosition = new Vector3(0.5f, 0f, 0f);
        blade.AddComponent(new CircleCollider2D { Radius = 0.2f, Mass = 0.3f });
        blade.AddComponent(new SpriteRenderer());
        blade.AddComponent(new WeaponAttack { OwnerObject = attacker.Root, AttackDamage = 7f });
        fx.RunFrames(1);

        // The target's torso drifts into the blade (the first part of the attacker in its way).
        foreach (var rb in target.Root.GetComponentsInChildren<RigidBody2D>())
        {
            rb.Velocity = new Vector2(-2f, 0f);
        }

        for (int i = 0; i < 30 && target.Fighter.HP == 100f; i++)
        {
            fx.RunFrames(1);
        }

        Assert.Equal(93f, target.Fighter.HP);
        Assert.Equal(100f, attacker.Fighter.HP);
        Assert.Equal(1, fx.SpawnCount("blood"));
        Assert.Equal(0, fx.SpawnCount("noBlood")); // no shaft meeting a torso, no torso meeting a shaft
    }
}
