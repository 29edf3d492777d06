/*
 * Draws the pieces a weapon is made of, each starting at its own origin and running along +x,
 * except the ball, which is centred there. Sizes arrive already scaled, and each method turns them
 * into shapes painted in list order, then passes Make a reach from the origin. Highlights and
 * outlines are lighter and darker shades of the piece's own colour. A few thin details have fixed
 * sizes and do not grow with the piece.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Content;

/// <summary>Weapon pictures in the weapon's own frame (+x along the weapon), metal with a highlight line.</summary>
internal static class WeaponArt
{
    /// <summary>
    /// As the picture is a square of twice the extent, a piece that lies only along +x still gets
    /// equal room behind its origin.
    /// </summary>
    private static Sprite Make(string name, float extent, IReadOnlyList<Shape> shapes) =>
        new(name, new Vector2(extent * 2f, extent * 2f), shapes);

    /// <summary>A handle or shaft from the origin to <paramref name="length"/>, with grip wraps near the origin.</summary>
    public static Sprite Handle(string name, float length, float r, Color wood, Color wrap, int wraps)
    {
        var shapes = new List<Shape>
        {
            new CapsuleShape(Vector2.Zero, new Vector2(length, 0f), r) { Fill = wood, Outline = FighterPalette.Dark(wood), OutlineWidth = r * 0.45f },
        };
        for (int i = 0; i < wraps; i++)
        {
            // Wraps start 1.5r from the end and repeat every 2.6r: for r = 0.06 they begin at 0.09
            // and 0.246. Nothing here stops them at the handle's end, so the caller must choose a
            // count that fits; zero leaves the shaft bare.
            float x = r * 1.5f + i * r * 2.6f;
            shapes.Add(new LineShape(new Vector2(x, -r * 1.05f), new Vector2(x + r * 0.9f, r * 1.05f), r * 0.7f) { Fill = wrap });
        }

        return Make(name, length + r * 2f, shapes);
    }

    /// <summary>A straight or slightly curved blade from the origin to <paramref name="length"/>, with a cross guard.</summary>
    public static Sprite Blade(string name, float length, float width, float curve, Color metal, Color guard, bool withGuard)
    {
        float h = width * 0.5f;
        // The outline runs out along the lower edge to the tip and back along the upper one. The
        // curve term grows from nothing at the hilt to its full value near the tip, so a curve of
        // 0 gives a straight blade. With length 1.4, width 0.17 and no curve, the tip is at (1.4,
        // 0.0425), a little above the centre line.
        var points = new[]
        {
            new Vector2(0f, -h), new Vector2(length * 0.55f, -h + curve * 0.5f), new Vector2(length * 0.88f, -h * 0.7f + curve),
            new Vector2(length, curve + h * 0.5f), new Vector2(length * 0.86f, h + curve * 1.1f), new Vector2(length * 0.5f, h + curve * 0.5f),
            new Vector2(0f, h),
        };
        var shapes = new List<Shape>
        {
            new PolygonShape(points) { Fill = metal, Outline = FighterPalette.Dark(metal), OutlineWidth = 0.03f },
            new LineShape(new Vector2(length * 0.05f, h * 0.25f), new Vector2(length * 0.84f, h * 0.3f + curve * 0.95f), width * 0.14f) { Fill = FighterPalette.Light(metal) },
        };
        if (withGuard)
        {
            // Added last so that the guard covers the blade's root.
            shapes.Add(new CapsuleShape(new Vector2(0f, -width * 1.1f), new Vector2(0f, width * 1.1f), width * 0.24f) { Fill = guard, Outline = FighterPalette.Dark(guard), OutlineWidth = 0.025f });
        }

        return Make(name, length + width, shapes);
    }

    /// <summary>A spear's leaf tip from the origin to <paramref name="length"/>.</summary>
    public static Sprite SpearTip(string name, float length, float width, Color metal, Color tie)
    {
        // Half the width, reached at 40% of the length; the base is only 0.35 of that. The tie
        // sits at x = -0.04, behind the origin, where it wraps the shaft the tip is fixed to.
        float h = width * 0.5f;
        return Make(name, length + width, new Shape[]
        {
            new PolygonShape(new[] { new Vector2(0f, -h * 0.35f), new Vector2(length * 0.4f, -h), new Vector2(length, 0f), new Vector2(length * 0.4f, h), new Vector2(0f, h * 0.35f) })
            { Fill = metal, Outline = FighterPalette.Dark(metal), OutlineWidth = 0.03f },
            new LineShape(new Vector2(length * 0.08f, 0f), new Vector2(length * 0.85f, 0f), width * 0.12f) { Fill = FighterPalette.Light(metal) },
            new LineShape(new Vector2(-0.04f, -h * 0.5f), new Vector2(-0.04f, h * 0.5f), 0.07f) { Fill = tie },
        });
    }

    /// <summary>Any convex head (axe, hammer) from its outline, with a highlight along its striking edge.</summary>
    public static Sprite Head(string name, Vector2[] outline, Vector2 edgeA, Vector2 edgeB, Color metal)
    {
        // The outline may lie anywhere round the origin, so the reach is its farthest corner plus
        // 0.1 for the drawn border. A corner at (0.42, 0.34) is 0.54 away and gives 0.64.
        float extent = 0f;
        foreach (var v in outline)
        {
            extent = MathF.Max(extent, v.Length());
        }

        return Make(name, extent + 0.1f, new Shape[]
        {
            new PolygonShape(outline) { Fill = metal, Outline = FighterPalette.Dark(metal), OutlineWidth = 0.04f },
            new LineShape(edgeA, edgeB, 0.045f) { Fill = FighterPalette.Light(metal) },
        });
    }

    /// <summary>One chain link from the origin to <paramref name="length"/>.</summary>
    public static Sprite Link(string name, float length, float r, Color metal) =>
        Make(name, length + r * 2f, new Shape[]
        {
            new CapsuleShape(Vector2.Zero, new Vector2(length, 0f), r) { Fill = FighterPalette.Dark(metal), Outline = metal, OutlineWidth = r * 0.5f },
        });

    /// <summary>A spiked ball centred on the origin.</summary>
    public static Sprite SpikedBall(string name, float r, Color metal)
    {
        const int spikes = 8;
        // Two points per spike, a tip and a valley, 22.5 degrees apart.
        var star = new Vector2[spikes * 2];
        for (int i = 0; i < star.Length; i++)
        {
            float a = i * MathHelper.Pi / spikes;
            // Even points are tips and odd ones valleys. For r = 0.3 they lie at 0.435 and 0.276;
            // the valleys fall under the ball of radius r painted next, so only the spikes show.
            float radius = i % 2 == 0 ? r * 1.45f : r * 0.92f;
            star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return Make(name, r * 1.6f, new Shape[]
        {
            new PolygonShape(star) { Fill = FighterPalette.Dark(metal), Outline = FighterPalette.Dark(FighterPalette.Dark(metal)), OutlineWidth = 0.03f },
            new CircleShape(Vector2.Zero, r) { Fill = metal, Outline = FighterPalette.Dark(metal), OutlineWidth = 0.04f },
            new CircleShape(new Vector2(-r * 0.3f, r * 0.35f), r * 0.25f) { Fill = FighterPalette.Light(metal) },
        });
    }
}
