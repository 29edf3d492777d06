/*
 * Turns a weapon's kind into a chain of PartPlan entries appended to the fighter's list. Plan
 * finds the hand and grip point, then calls a Builder's methods from the handle outward; each call
 * goes through Add, which joins the new piece to the one added before it. Order matters, because
 * the first piece gets the hand's hinge and Ball starts where Chain ended. Distances are measured
 * from the grip along the weapon at scale 1, and Builder applies the fighter's scale. Joints are
 * list indexes, so the forearms must already be at their BodyPlanner positions.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>
/// Plans a held weapon as parts: a handle hinged to the hand, then welded or hinged pieces out to
/// the striking end, which is the part steered by the fighter.
/// </summary>
internal static class WeaponPlanner
{
    /// <summary>
    /// Radians to either side of the weapon's set angle, about 20 degrees.
    /// </summary>
    private const float GripLimit = 0.35f;

    /// <summary>Adds the pieces of <paramref name="weapon"/> to <paramref name="parts"/>.</summary>
    public static void Plan(List<PartPlan> parts, FighterSpec spec, WeaponSpec weapon, int slot)
    {
        int hand = weapon.FrontHand ? BodyPlanner.FrontForearm : BodyPlanner.BackForearm;
        // The skeleton stores only the front fist, so a back-hand weapon uses its mirror image;
        // both are then scaled to the fighter.
        var grip = (weapon.FrontHand ? Skeleton.Fist : Skeleton.Back(Skeleton.Fist)) * spec.Scale;
        // A front-hand weapon gets base order 8 and a back-hand one 1; striking ends add 1 to
        // that. The name must keep its slash, because Add splits on it.
        var w = new Builder(parts, spec, weapon, hand, grip, weapon.FrontHand ? 8 : 1, $"man{spec.Id}/w{slot}");
        var p = spec.Palette;
        // A negative start puts the handle's butt behind the hand. Its start plus its length is
        // where the next piece usually begins: the sword's -0.14 + 0.42 = 0.28 is the blade's
        // start. Change one and the other must follow. Axe and hammer heads start before the
        // handle's end, at 1.05 of 1.3 and 1.2 of 1.4, so the shaft runs through them.
        switch (weapon.Kind)
        {
            case WeaponKind.Sword:
                w.Handle(-0.14f, 0.42f, 0.06f, 0.05f, p.Wood, p.Accent, 2);
                w.Blade(0.28f, 1.4f, 0.17f, 0f, 0.1f, p.Metal, p.Accent, true);
                break;
            case WeaponKind.Katana:
                w.Handle(-0.3f, 0.65f, 0.055f, 0.05f, p.Wood, p.Accent, 4);
                w.Blade(0.35f, 1.95f, 0.13f, 0.06f, 0.12f, p.Metal, p.Accent, true);
                break;
            case WeaponKind.TwinBlade:
                w.Handle(-0.08f, 0.28f, 0.05f, 0.03f, p.Wood, p.Accent, 1);
                w.Blade(0.2f, 0.95f, 0.15f, 0.08f, 0.06f, p.Metal, p.Accent, true);
                break;
            case WeaponKind.Spear:
                w.Handle(-0.9f, 2.6f, 0.055f, 0.16f, p.Wood, p.Accent, 0);
                w.Tip(1.7f, 0.55f, 0.22f, 0.05f, p.Metal, p.Accent);
                break;
            case WeaponKind.Axe:
                w.Handle(-0.15f, 1.45f, 0.065f, 0.1f, p.Wood, p.Accent, 2);
                w.Head(1.05f, new[] { new Vector2(-0.05f, 0.05f), new Vector2(0.3f, 0.05f), new Vector2(0.42f, -0.3f), new Vector2(0.25f, -0.62f), new Vector2(-0.12f, -0.5f), new Vector2(0.02f, -0.18f) },
                    new Vector2(0.4f, -0.28f), new Vector2(0.23f, -0.58f), 0.18f, p.Metal);
                break;
            case WeaponKind.Hammer:
                w.Handle(-0.35f, 1.75f, 0.07f, 0.12f, p.Wood, p.Accent, 3);
                w.Head(1.2f, new[] { new Vector2(-0.05f, -0.34f), new Vector2(0.42f, -0.34f), new Vector2(0.42f, 0.34f), new Vector2(-0.05f, 0.34f) },
                    new Vector2(0.42f, -0.28f), new Vector2(0.42f, 0.28f), 0.32f, p.Metal);
                break;
            case WeaponKind.Flail:
                w.Handle(-0.12f, 0.7f, 0.06f, 0.06f, p.Wood, p.Accent, 2);
                // Four links of 0.2 from 0.58 end at 1.38, so the ball of radius 0.3 is centred at
                // 1.68.
                w.Chain(0.58f, 4, 0.2f, 0.045f, 0.015f, p.Metal);
                w.Ball(0.3f, 0.2f, p.Metal);
                break;
        }
    }

    /// <summary>Lays pieces out along the weapon, each joined to the one before.</summary>
    private sealed class Builder
    {
        private readonly List<PartPlan> _parts;
        private readonly FighterSpec _spec;
        private readonly WeaponSpec _weapon;
        private readonly Vector2 _grip;
        private readonly Vector2 _dir;
        private readonly int _order;
        private readonly string _name;
        /// <summary>
        /// List index of the part the next piece joins: the hand at first, then the piece added
        /// last.
        /// </summary>
        private int _previous;
        /// <summary>
        /// Unscaled distance from the grip to the far end of the handle or chain. Handle and Chain
        /// set it and Ball reads it.
        /// </summary>
        private float _reach;
        /// <summary>
        /// Pieces added so far; it numbers their names, and zero marks the one held by the hand.
        /// </summary>
        private int _pieces;

        public Builder(List<PartPlan> parts, FighterSpec spec, WeaponSpec weapon, int hand, Vector2 grip, int order, string name)
        {
            _parts = parts;
            _spec = spec;
            _weapon = weapon;
            _grip = grip;
            _dir = new Vector2(MathF.Cos(weapon.Angle), MathF.Sin(weapon.Angle));
            _order = order;
            _name = name;
            _previous = hand;
        }

        private float S => _spec.Scale;

        private void Add(PartRole role, float from, Sprite art, ColliderPlan collider, float mass, bool weld, Vector2? steer, int orderOffset = 0)
        {
            // Only the first piece has hinge limits and an anchor away from its origin. For the
            // sword, which starts at -0.14, the anchor is (0.14, 0) at scale 1, exactly the grip
            // point. Later pieces join at their own origin, and their limits of 0 and 0 mean a
            // free hinge unless they are welded.
            bool first = _pieces == 0;
            _parts.Add(new PartPlan
            {
                Name = $"{_name.Split('/')[1]}_{_pieces}",
                Role = role,
                Position = _grip + _dir * from * S,
                Rotation = _weapon.Angle,
                Art = art,
                Order = _order + orderOffset,
                Collider = collider,
                Mass = mass * _spec.MassScale,
                AttackDamage = role == PartRole.WeaponStrike ? _weapon.Damage : _weapon.ShaftDamage,
                JointTo = _previous,
                Weld = weld,
                Lower = first ? -GripLimit : 0f,
                Upper = first ? GripLimit : 0f,
                JointAnchor = first ? new Vector2(-from * S, 0f) : Vector2.Zero,
                SteerPoint = steer,
                LinearDamping = 0.3f,
                AngularDamping = 1f,
            });
            // Relies on the piece having just been appended; inserting elsewhere would break this
            // index and those already stored in JointTo.
            _previous = _parts.Count - 1;
            _pieces++;
        }

        public void Handle(float from, float length, float r, float mass, Color wood, Color wrap, int wraps)
        {
            float l = length * S;
            Add(PartRole.WeaponShaft, from, WeaponArt.Handle($"{_name}/handle", l, r * S, wood, wrap, wraps),
                ColliderPlan.Capsule(Vector2.Zero, new Vector2(l, 0f), r * S), mass, weld: false, null);
            _reach = from + length;
        }

        public void Blade(float from, float length, float width, float curve, float mass, Color metal, Color guard, bool withGuard)
        {
            // The collider is one capsule set in from both ends by 0.3 of the width. A sword at
            // scale 1 gets x from 0.051 to 1.349 with radius 0.085, following the curve only
            // roughly. Steering acts at 85% of the length, 1.19 here, close to the tip.
            float l = length * S;
            Add(PartRole.WeaponStrike, from, WeaponArt.Blade($"{_name}/blade", l, width * S, curve * S, metal, guard, withGuard),
                ColliderPlan.Capsule(new Vector2(width * S * 0.3f, curve * S * 0.5f), new Vector2(l - width * S * 0.3f, curve * S), width * S * 0.5f),
                mass, weld: true, new Vector2(l * 0.85f, 0f), 1);
        }

        public void Tip(float from, float length, float width, float mass, Color metal, Color tie)
        {
            // Thinner than a blade's collider, 0.4 of the width instead of half, since the leaf
            // narrows toward both ends. Steering acts at its middle.
            float l = length * S;
            Add(PartRole.WeaponStrike, from, WeaponArt.SpearTip($"{_name}/tip", l, width * S, metal, tie),
                ColliderPlan.Capsule(new Vector2(width * S * 0.3f, 0f), new Vector2(l - width * S * 0.3f, 0f), width * S * 0.4f),
                mass, weld: true, new Vector2(l * 0.5f, 0f), 1);
        }

        public void Head(float from, Vector2[] outline, Vector2 edgeA, Vector2 edgeB, float mass, Color metal)
        {
            // The same scaled outline feeds picture and collider, so what is seen and what strikes
            // keep one shape.
            var scaled = outline.Select(v => v * S).ToArray();
            Add(PartRole.WeaponStrike, from, WeaponArt.Head($"{_name}/head", scaled, edgeA * S, edgeB * S, metal),
                ColliderPlan.Polygon(scaled), mass, weld: true, new Vector2(0.2f * S, -0.1f * S), 1);
        }

        public void Chain(float from, int links, float length, float r, float mass, Color metal)
        {
            // All links share one sprite. The mass is per link, so more links make a heavier
            // chain.
            var art = WeaponArt.Link($"{_name}/link", length * S, r * S, metal);
            for (int i = 0; i < links; i++)
            {
                // Each link begins where the one before it ends and is hinged there, which lets
                // the chain bend at every joint.
                Add(PartRole.WeaponShaft, from + i * length, art,
                    ColliderPlan.Capsule(Vector2.Zero, new Vector2(length * S, 0f), r * S), mass, weld: false, null);
            }

            _reach = from + links * length;
        }

        public void Ball(float r, float mass, Color metal)
        {
            // The ball's origin is its centre, so it sits one radius past the chain's end. Handle
            // or Chain must have run first to set the reach.
            float from = _reach + r;
            Add(PartRole.WeaponStrike, from, WeaponArt.SpikedBall($"{_name}/ball", r * S, metal),
                ColliderPlan.Circle(Vector2.Zero, r * S * 1.1f), mass, weld: false, Vector2.Zero, 1);
            // The ball hangs from the last link by a free hinge at the link's end.
            var last = _parts[^1];
            // Add anchored the ball at its centre; moving the anchor back by one radius brings it
            // to the chain's end. The record is replaced by a changed copy at the same index, so
            // no joint index shifts.
            _parts[^1] = last with { JointAnchor = new Vector2(-r * S, 0f) };
        }
    }
}
