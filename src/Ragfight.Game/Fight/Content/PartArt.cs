/*
 * Builds each body picture as a list of vector shapes around the part's own origin, where x grows
 * toward the fighter's front and y grows upward. List order is paint order, so a shape added later
 * covers the ones before it, and moving an Add call changes what is visible. The public methods
 * size their shapes as fractions of the radius they are given, take colours from the palette or
 * arguments, and pass the finished list to Make with a reach measured from the origin. Head is the
 * only one built in stages, through AddHairTop and AddFace. No state is kept between calls.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>
/// The fighters' pictures, drawn from vector shapes in each part's own frame: outlined capsule
/// limbs, a torso with belt and collar, a head with a face and hair.
/// </summary>
internal static class PartArt
{
    private static readonly Color Ink = new(20, 16, 24);
    private static readonly Color EyeWhite = new(250, 248, 240);

    /// <summary>Outline width for a part of radius <paramref name="r"/>.</summary>
    private static float Line(float r) => MathF.Max(0.035f, r * 0.28f);

    /// <summary>
    /// The extent is half the side of a square picture, so it has to cover the farthest reach from
    /// the origin in any direction. Enlarging or moving a shape means checking the extent its
    /// method passes.
    /// </summary>
    private static Sprite Make(string name, float extent, IReadOnlyList<Shape> shapes) =>
        new(name, new Vector2(extent * 2f, extent * 2f), shapes);

    /// <summary>A limb from its joint (the origin) to <paramref name="end"/>, optionally with a fist or foot there.</summary>
    public static Sprite Limb(string name, Vector2 end, float r, Color fill, Color? endFill, float endRadius, bool foot)
    {
        // Line sets a floor under the outline: a radius of 0.12 would give 0.0336 and gets 0.035,
        // while 0.14 gives 0.0392.
        var shapes = new List<Shape>
        {
            new CapsuleShape(Vector2.Zero, end, r) { Fill = fill, Outline = FighterPalette.Dark(fill), OutlineWidth = Line(r) },
        };
        // A null end colour leaves a plain capsule, though endRadius still counts toward the
        // picture's extent below.
        if (endFill is Color e)
        {
            if (foot)
            {
                // The toe points to +x whatever way the limb runs, so a foot faces the fighter's
                // front. With endRadius 0.1 it lies 0.13 ahead of the ankle and 0.02 below it.
                var toe = end + new Vector2(endRadius * 1.3f, -endRadius * 0.2f);
                shapes.Add(new CapsuleShape(end, toe, endRadius) { Fill = e, Outline = FighterPalette.Dark(e), OutlineWidth = Line(endRadius) });
            }
            else
            {
                shapes.Add(new CircleShape(end, endRadius) { Fill = e, Outline = FighterPalette.Dark(e), OutlineWidth = Line(endRadius) });
            }
        }

        // The 2.5 covers a foot, whose toe centre is about 1.32 endRadius from the end, plus one
        // more endRadius for its round cap and the outline.
        return Make(name, end.Length() + endRadius * 2.5f + r, shapes);
    }

    /// <summary>A forearm ending in a studded metal gauntlet.</summary>
    public static Sprite Gauntlet(string name, Vector2 end, float r, Color skin, Color metal, float fistRadius)
    {
        var dark = FighterPalette.Dark(metal);
        // Skin stops at half the length and metal starts at 0.45 of it, so the two overlap and no
        // gap shows. The metal sleeve is also 1.15 times as thick, which makes it stand out from
        // the arm.
        var shapes = new List<Shape>
        {
            new CapsuleShape(Vector2.Zero, end * 0.5f, r) { Fill = skin, Outline = FighterPalette.Dark(skin), OutlineWidth = Line(r) },
            new CapsuleShape(end * 0.45f, end, r * 1.15f) { Fill = metal, Outline = dark, OutlineWidth = Line(r) },
            new CircleShape(end, fistRadius) { Fill = metal, Outline = dark, OutlineWidth = Line(fistRadius) },
            new CircleShape(end, fistRadius * 0.45f) { Fill = FighterPalette.Light(metal) },
        };
        // A unit vector at right angles to the forearm: an end of (0.3, 0.4) has length 0.5 and
        // gives (-0.8, 0.6). The lower bound on the divisor keeps a zero-length forearm from
        // dividing by zero; both studs then land on the fist's centre.
        var across = new Vector2(-end.Y, end.X) / MathF.Max(end.Length(), 1e-4f);
        foreach (float side in new[] { -1f, 1f })
        {
            // At 0.8 of the fist radius with a size of 0.22, a stud reaches 1.02 radii and just
            // breaks the fist's edge.
            shapes.Add(new CircleShape(end + across * side * fistRadius * 0.8f, fistRadius * 0.22f) { Fill = FighterPalette.Light(metal), Outline = dark, OutlineWidth = 0.015f });
        }

        return Make(name, end.Length() + fistRadius * 2.5f + r, shapes);
    }

    /// <summary>The torso, from the waist (the origin) up to the chest top.</summary>
    public static Sprite Torso(string name, Vector2 top, float r, FighterPalette p)
    {
        var outline = FighterPalette.Dark(p.Shirt);
        // Painted from the shirt up: a V of skin at the neck, the belt, its buckle, then two folds
        // slanting inward. The belt is centred on x = 0 and the folds use only top.Y, so the
        // drawing expects the chest top straight above the waist.
        var shapes = new List<Shape>
        {
            new CapsuleShape(new Vector2(0f, r * 0.4f), top, r) { Fill = p.Shirt, Outline = outline, OutlineWidth = Line(r) * 0.7f },
            new PolygonShape(new[]
            {
                top + new Vector2(-r * 0.45f, r * 0.55f), top + new Vector2(0f, -r * 0.35f), top + new Vector2(r * 0.45f, r * 0.55f),
            }) { Fill = p.Skin },
            new LineShape(new Vector2(-r * 0.92f, r * 0.35f), new Vector2(r * 0.92f, r * 0.35f), r * 0.3f) { Fill = p.Accent },
            new CircleShape(new Vector2(0f, r * 0.35f), r * 0.16f) { Fill = FighterPalette.Light(p.Accent), Outline = FighterPalette.Dark(p.Accent), OutlineWidth = 0.02f },
            new LineShape(new Vector2(-r * 0.35f, top.Y * 0.62f), new Vector2(-r * 0.1f, top.Y * 0.45f), 0.03f) { Fill = outline },
            new LineShape(new Vector2(r * 0.35f, top.Y * 0.62f), new Vector2(r * 0.1f, top.Y * 0.45f), 0.03f) { Fill = outline },
        };
        return Make(name, top.Length() + r * 1.6f, shapes);
    }

    /// <summary>The hips: a short horizontal capsule in the trousers' colour.</summary>
    public static Sprite Pelvis(string name, float halfWidth, float r, FighterPalette p) =>
        Make(name, halfWidth + r * 1.5f, new Shape[]
        {
            new CapsuleShape(new Vector2(-halfWidth, 0f), new Vector2(halfWidth, 0f), r) { Fill = p.Pants, Outline = FighterPalette.Dark(p.Pants), OutlineWidth = Line(r) * 0.7f },
        });

    /// <summary>A head centred on the origin: face, hair by style, eyes, brows and mouth.</summary>
    public static Sprite Head(string name, float r, FighterPalette p, HairStyle hair)
    {
        // Ponytail and long hair go in before the face circle so that the head hides their roots.
        // The ponytail hangs on the -x side, the fighter's back.
        var shapes = new List<Shape>();
        var hairDark = FighterPalette.Dark(p.Hair);
        if (hair == HairStyle.Ponytail)
        {
            shapes.Add(new CapsuleShape(new Vector2(-r * 0.8f, r * 0.35f), new Vector2(-r * 1.45f, -r * 0.45f), r * 0.26f) { Fill = p.Hair, Outline = hairDark, OutlineWidth = 0.035f });
        }
        else if (hair == HairStyle.Long)
        {
            shapes.Add(new CapsuleShape(new Vector2(-r * 0.75f, r * 0.2f), new Vector2(-r * 0.85f, -r * 1.1f), r * 0.32f) { Fill = p.Hair, Outline = hairDark, OutlineWidth = 0.035f });
            shapes.Add(new CapsuleShape(new Vector2(r * 0.75f, r * 0.2f), new Vector2(r * 0.85f, -r * 1.1f), r * 0.32f) { Fill = p.Hair, Outline = hairDark, OutlineWidth = 0.035f });
        }

        shapes.Add(new CircleShape(Vector2.Zero, r) { Fill = p.Skin, Outline = FighterPalette.Dark(p.Skin), OutlineWidth = Line(r) * 0.5f });
        // Hair precedes the face because brows and beard must lie over the cap and headband.
        AddHairTop(shapes, r, p, hair);
        AddFace(shapes, r, p, hair);
        // The ponytail reaches farthest sideways: 1.45r plus its 0.26r radius is 1.71r. For r =
        // 0.38 that is 0.65, or 0.685 with the outline, inside the 0.722 used here.
        return Make(name, r * 1.9f, shapes);
    }

    /// <summary>
    /// Bald and spiky heads return early; the other styles share the cap, and some add an accent on
    /// top of it.
    /// </summary>
    private static void AddHairTop(List<Shape> shapes, float r, FighterPalette p, HairStyle hair)
    {
        var dark = FighterPalette.Dark(p.Hair);
        switch (hair)
        {
            case HairStyle.BaldBeard:
                shapes.Add(new CircleShape(new Vector2(-r * 0.35f, r * 0.55f), r * 0.14f) { Fill = FighterPalette.Light(p.Skin) });
                return;
            case HairStyle.Spiky:
                shapes.Add(new PolygonShape(new[]
                {
                    new Vector2(-r * 1.05f, r * 0.15f), new Vector2(-r * 0.95f, r * 0.95f), new Vector2(-r * 0.45f, r * 0.85f),
                    new Vector2(-r * 0.2f, r * 1.45f), new Vector2(r * 0.15f, r * 0.95f), new Vector2(r * 0.55f, r * 1.35f),
                    new Vector2(r * 0.7f, r * 0.8f), new Vector2(r * 1.15f, r * 0.9f), new Vector2(r * 1.02f, r * 0.2f),
                    new Vector2(r * 0.6f, r * 0.5f), new Vector2(-r * 0.6f, r * 0.5f),
                }) { Fill = p.Hair, Outline = dark, OutlineWidth = 0.03f });
                return;
        }

        // A cap of hair over the top of the head.
        var cap = new Vector2[9];
        for (int i = 0; i < cap.Length - 1; i++)
        {
            // Eight arc points span seven steps, hence Length - 2: the angle runs from 10 degrees
            // at i = 0 to 170 at i = 7, leaving the ninth slot for the hairline.
            float a = MathHelper.ToRadians(10f + i * 160f / (cap.Length - 2));
            cap[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 1.04f;
        }

        // Closes the cap with a point above the arc's ends, which sit near 0.18r, so the hairline
        // rises in the middle and leaves the forehead bare.
        cap[^1] = new Vector2(0f, r * 0.45f);
        shapes.Add(new PolygonShape(cap) { Fill = p.Hair, Outline = dark, OutlineWidth = 0.03f });
        if (hair == HairStyle.Topknot)
        {
            shapes.Add(new CircleShape(new Vector2(0f, r * 1.2f), r * 0.3f) { Fill = p.Hair, Outline = dark, OutlineWidth = 0.03f });
            shapes.Add(new LineShape(new Vector2(-r * 0.2f, r * 0.98f), new Vector2(r * 0.2f, r * 0.98f), r * 0.12f) { Fill = p.Accent });
        }
        else if (hair == HairStyle.Ponytail || hair == HairStyle.Crop)
        {
            // Only the ponytail and crop wear this headband; long and bearded heads keep the bare
            // cap.
            shapes.Add(new LineShape(new Vector2(-r * 0.98f, r * 0.42f), new Vector2(r * 0.98f, r * 0.42f), r * 0.16f) { Fill = p.Accent });
        }
    }

    private static void AddFace(List<Shape> shapes, float r, FighterPalette p, HairStyle hair)
    {
        float eyeY = r * 0.08f;
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector2(side * r * 0.36f, eyeY);
            shapes.Add(new CircleShape(eye, r * 0.19f) { Fill = EyeWhite, Outline = Ink, OutlineWidth = 0.02f });
            // The shift is not multiplied by side, so both pupils move toward +x and the face
            // looks forward.
            shapes.Add(new CircleShape(eye + new Vector2(r * 0.05f, -r * 0.02f), r * 0.09f) { Fill = Ink });
            // The inner end is 0.11r lower than the outer one, which gives the brows their frown.
            var browIn = new Vector2(side * r * 0.14f, eyeY + r * 0.25f);
            var browOut = new Vector2(side * r * 0.58f, eyeY + r * 0.36f);
            shapes.Add(new LineShape(browIn, browOut, r * 0.11f) { Fill = FighterPalette.Dark(p.Hair) });
        }

        if (hair == HairStyle.BaldBeard || hair == HairStyle.Bearded)
        {
            shapes.Add(new PolygonShape(new[]
            {
                new Vector2(-r * 0.85f, -r * 0.2f), new Vector2(-r * 0.5f, -r * 0.95f), new Vector2(0f, -r * 1.2f),
                new Vector2(r * 0.5f, -r * 0.95f), new Vector2(r * 0.85f, -r * 0.2f), new Vector2(r * 0.35f, -r * 0.45f),
                new Vector2(-r * 0.35f, -r * 0.45f),
            }) { Fill = p.Hair, Outline = FighterPalette.Dark(p.Hair), OutlineWidth = 0.03f });
        }

        // Drawn last so that it stays visible on a beard, whose upper edge at -0.45r lies just
        // above the mouth.
        shapes.Add(new LineShape(new Vector2(-r * 0.22f, -r * 0.5f), new Vector2(r * 0.22f, -r * 0.46f), r * 0.08f) { Fill = Ink });
    }
}
