using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class ColliderMassTests : IDisposable
{
    private const float Turn = 0.3f;
    private const float HandleMass = 0.05f;
    private const float BladeMass = 0.1f;
    private static readonly Vector2 BladeAt = new(0.45f, 0.02f);

    private readonly HeadlessHost _host = new(frameSeconds: Time.FixedStep);

    public void Dispose() => _host.Dispose();

    private Runtime Rt => _host.Runtime;

    [Fact]
    public void A_piece_with_its_own_mass_weighs_on_its_body_as_it_did_as_a_body_of_its_own()
    {
        // The two parts as separate bodies, a heavy narrow blade beside a light handle...
        var handle = Handle("handle", new Vector2(-3f, 0f), HandleMass);
        var blade = Rt.CreateObject("blade");
        blade.LocalPosition = handle.GameObject.LocalPosition + new Vector3(Rotate(BladeAt, Turn), 0f);
        blade.LocalRotation = Turn + 0.1f;
        var bladeBody = blade.AddComponent(new RigidBody2D { Mass = BladeMass });
        blade.AddComponent(Blade());

        // ...and as one body: the blade a second shape of the handle's, carrying its own mass.
        var compound = Handle("compound", new Vector2(3f, 0f), HandleMass + BladeMass);
        var piece = Rt.CreateObject("piece", compound.GameObject);
        piece.LocalPosition = new Vector3(BladeAt, 0f);
        piece.LocalRotation = 0.1f;
        var shape = piece.AddComponent(Blade());
        shape.Mass = BladeMass;

        _host.RunFrames(1); // nothing pushes; the bodies settle where they were put
        Assert.Same(compound, shape.AttachedBody);
        Assert.Equal(2, compound.Colliders.Count);
        var centre = (handle.WorldCenterOfMass * HandleMass + bladeBody.WorldCenterOfMass * BladeMass) / (HandleMass + BladeMass);
        float inertia = handle.Inertia + HandleMass * Vector2.DistanceSquared(handle.WorldCenterOfMass, centre)
            + bladeBody.Inertia + BladeMass * Vector2.DistanceSquared(bladeBody.WorldCenterOfMass, centre);
        var offset = new Vector2(6f, 0f);
        Assert.Equal(centre.X + offset.X, compound.WorldCenterOfMass.X, 4);
        Assert.Equal(centre.Y, compound.WorldCenterOfMass.Y, 4);
        Assert.Equal(1f, compound.Inertia / inertia, 3);

        // Shared by area instead, the broad blade would take more than its own mass.
        shape.Mass = null;
        Assert.True(Vector2.Distance(compound.WorldCenterOfMass, centre + offset) > 0.02f);
        shape.Mass = BladeMass;
        Assert.Equal(centre.X + offset.X, compound.WorldCenterOfMass.X, 4);

        // The whole body answers a push with its total mass.
        compound.AddForce(new Vector2(3f, 0f));
        _host.RunFrames(1);
        Assert.Equal(3f / (HandleMass + BladeMass) * Time.FixedStep, compound.Velocity.X, 3);
    }

    // Body mass, the two discs' own shares (0 = none) → share of the mass carried by the second disc.
    [Theory]
    [InlineData(2f, 0f, 0f, 0.5f)] // no shares: equal discs split it evenly
    [InlineData(3f, 1f, 0f, 2f / 3f)] // the second takes what the first leaves
    [InlineData(2f, 0.5f, 1.5f, 0.75f)] // shares that add up to the body are kept
    [InlineData(3f, 1f, 1f, 0.5f)] // shares nobody tops up are scaled to the body
    [InlineData(1f, 3f, 0f, 0f)] // a share heavier than the body takes all of it
    public void Shares_that_cannot_add_up_are_scaled_to_the_bodys_mass(float mass, float first, float second, float secondShare)
    {
        var go = Rt.CreateObject("pair");
        var body = go.AddComponent(new RigidBody2D { Mass = mass });
        var a = go.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var b = go.AddComponent(new CircleCollider2D { Radius = 0.2f, Offset = new Vector2(1f, 0f) });
        a.Mass = first > 0f ? first : null;
        b.Mass = second > 0f ? second : null;
        _host.RunFrames(1);

        Assert.Equal(secondShare, body.WorldCenterOfMass.X, 4);
        body.AddForce(new Vector2(mass, 0f));
        _host.RunFrames(1);
        Assert.Equal(Time.FixedStep, body.Velocity.X, 4); // the body's mass, whatever the shares
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_share_must_be_a_positive_mass(float mass) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new CircleCollider2D().Mass = mass);

    private RigidBody2D Handle(string name, Vector2 at, float mass)
    {
        var go = Rt.CreateObject(name);
        go.LocalPosition = new Vector3(at, 0f);
        go.LocalRotation = Turn;
        var rb = go.AddComponent(new RigidBody2D { Mass = mass });
        go.AddComponent(new CapsuleCollider2D { A = new Vector2(-0.1f, 0f), B = new Vector2(0.3f, 0f), Radius = 0.05f });
        return rb;
    }

    private static CapsuleCollider2D Blade() => new() { A = new Vector2(0.05f, 0f), B = new Vector2(1.1f, 0.06f), Radius = 0.08f };

    private static Vector2 Rotate(Vector2 v, float angle) =>
        new(v.X * MathF.Cos(angle) - v.Y * MathF.Sin(angle), v.X * MathF.Sin(angle) + v.Y * MathF.Cos(angle));
}
