/*
 * Builds the menus' sprites from circles, capsules, lines and polygons in code. Each property
 * creates its sprite on first read and keeps it in a static field, so later reads share that
 * instance with the colours it was built with. Shapes are placed around the sprite's centre with y
 * pointing up, and later shapes cover earlier ones, so their order in a list matters. The private
 * point helpers compute the polygon outlines that the properties and builders use.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.UI;

/// <summary>Pictures of the menu screens, drawn from shapes in the battles' palette; each made once.</summary>
public static class MenuSprites
{
    /// <summary>
    /// Shared by the knobs of both switch sprites and the slider's knob, so they change together.
    /// </summary>
    private static readonly Color SwitchKnob = new(246, 246, 250);
    private static readonly Color Skin = new(232, 214, 190);
    private static readonly Color FigureEdge = new(40, 36, 40);

    /// <summary>
    /// These caches stay null until the matching property is first read; nothing here clears them
    /// again.
    /// </summary>
    private static Sprite? _gear;
    private static Sprite? _figure;
    private static Sprite? _switchOn;
    private static Sprite? _switchOff;
    private static Sprite? _tile;
    private static Sprite? _tileLocked;
    private static Sprite? _shadow;
    private static Sprite? _note;
    private static Sprite? _speaker;
    private static Sprite? _knob;
    private static Sprite? _pill;
    private static Sprite? _track;

    /// <summary>A cog wheel: the options button.</summary>
    public static Sprite Gear => _gear ??= MakeGear();

    /// <summary>A limp jointed figure, shown where a fighter's own picture is missing.</summary>
    public static Sprite Figure => _figure ??= MakeFigure();

    /// <summary>A switch in its on position.</summary>
    public static Sprite SwitchOn => _switchOn ??= MakeSwitch("ui/switch-on", Theme.Good, 1f);

    /// <summary>A switch in its off position.</summary>
    public static Sprite SwitchOff => _switchOff ??= MakeSwitch("ui/switch-off", Theme.Locked, -1f);

    /// <summary>The face of an unlocked level button.</summary>
    public static Sprite Tile => _tile ??= MakeTile("ui/tile", Theme.Secondary, Theme.PanelEdge);

    /// <summary>The face of a locked level button.</summary>
    public static Sprite TileLocked => _tileLocked ??= MakeTile("ui/tile-locked", new Color(44, 46, 60), new Color(64, 66, 82));

    /// <summary>A soft floor shadow under a standing fighter.</summary>
    public static Sprite Shadow => _shadow ??= new Sprite("ui/shadow", new Vector2(256f, 48f), new Shape[]
    {
        new PolygonShape(Ellipse(Vector2.Zero, 126f, 22f, 40)) { Fill = new Color(0, 0, 0, 110) },
        new PolygonShape(Ellipse(Vector2.Zero, 90f, 14f, 32)) { Fill = new Color(0, 0, 0, 70) },
    });

    /// <summary>A musical note: the music row of the options.</summary>
    public static Sprite Note => _note ??= new Sprite("ui/note", new Vector2(64f), new Shape[]
    {
        new CircleShape(new Vector2(-8f, -16f), 9f) { Fill = Color.White },
        new LineShape(new Vector2(0f, -16f), new Vector2(0f, 22f), 4f) { Fill = Color.White },
        new PolygonShape(new[] { new Vector2(-2f, 24f), new Vector2(16f, 14f), new Vector2(16f, 6f), new Vector2(-2f, 16f) }) { Fill = Color.White },
    });

    /// <summary>A loudspeaker: the sound row of the options.</summary>
    public static Sprite Speaker => _speaker ??= new Sprite("ui/speaker", new Vector2(64f), new Shape[]
    {
        new PolygonShape(Box(-14f, 0f, 12f, 18f)) { Fill = Color.White },
        new PolygonShape(new[] { new Vector2(-8f, -9f), new Vector2(6f, -20f), new Vector2(6f, 20f), new Vector2(-8f, 9f) }) { Fill = Color.White },
        new LineShape(new Vector2(13f, -8f), new Vector2(13f, 8f), 3f) { Fill = Color.White },
        new LineShape(new Vector2(19f, -14f), new Vector2(19f, 14f), 3f) { Fill = Color.White },
    });

    /// <summary>The round knob of a slider.</summary>
    public static Sprite Knob => _knob ??= new Sprite("ui/knob", new Vector2(64f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 30f) { Fill = SwitchKnob, Outline = Theme.PrimaryDark, OutlineWidth = 4f },
    });

    /// <summary>A rounded bar (tint it): the slider's track and the coin balance's back.</summary>
    public static Sprite Pill => _pill ??= new Sprite("ui/pill", new Vector2(128f, 32f), new Shape[]
    {
        new CapsuleShape(new Vector2(-48f, 0f), new Vector2(48f, 0f), 16f) { Fill = Color.White },
    });

    /// <summary>A long thin rounded bar (tint it) in a slider's proportions.</summary>
    public static Sprite Track => _track ??= new Sprite("ui/track", new Vector2(250f, 20f), new Shape[]
    {
        new CapsuleShape(new Vector2(-115f, 0f), new Vector2(115f, 0f), 10f) { Fill = Color.White },
    });

    /// <summary>
    /// Eight teeth are laid down first, then a disc over their inner ends, then a smaller disc in
    /// the middle.
    /// </summary>
    private static Sprite MakeGear()
    {
        var shapes = new List<Shape>();
        for (int i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart: i = 2 gives a quarter turn.
            float a = i * MathHelper.TwoPi / 8f;
            // The unrotated tooth spans y 14 to 28. The disc of radius 20 hides its lower 6 units,
            // leaving 8 standing out without a gap at the root.
            shapes.Add(new PolygonShape(Rotated(Box(0f, 21f, 11f, 14f), a)) { Fill = Color.White });
        }

        shapes.Add(new CircleShape(Vector2.Zero, 20f) { Fill = Color.White });
        // The hub is a painted disc, not a hole: it looks like an opening only on a background of
        // the same Secondary colour.
        shapes.Add(new CircleShape(Vector2.Zero, 8f) { Fill = Theme.Secondary });
        return new Sprite("ui/gear", new Vector2(64f), shapes);
    }

    // Drawn like the fighters in the ring: capsule limbs, a round head, a dark outline.
    private static Sprite MakeFigure()
    {
        var body = new Color(180, 186, 206);
        // Every limb shares one fill and outline; only the end points and the thickness vary.
        Shape Limb(Vector2 a, Vector2 b, float r) => new CapsuleShape(a, b, r) { Fill = body, Outline = FigureEdge, OutlineWidth = 3f };
        // Legs and arms come before the torso, so its 32-unit radius covers their upper ends and
        // hides the joints. The head comes last: its bottom at y 98 overlaps the torso's top at
        // 112. The extremes, about -173 and 166 before outlines, fit the height of 360.
        return new Sprite("ui/figure", new Vector2(200f, 360f), new Shape[]
        {
            Limb(new Vector2(-18f, -40f), new Vector2(-34f, -160f), 13f),
            Limb(new Vector2(18f, -40f), new Vector2(40f, -158f), 13f),
            Limb(new Vector2(-28f, 80f), new Vector2(-74f, -10f), 11f),
            Limb(new Vector2(28f, 80f), new Vector2(70f, 0f), 11f),
            Limb(new Vector2(0f, -30f), new Vector2(0f, 80f), 32f),
            new CircleShape(new Vector2(0f, 132f), 34f) { Fill = Skin, Outline = FigureEdge, OutlineWidth = 3f },
        });
    }

    /// <summary>
    /// The side argument picks the end where the knob sits: 1 puts it at x = 32, -1 at x = -32, the
    /// centres of the capsule's round ends. With radius 22 inside 28, an even 6-unit rim of the
    /// back colour stays visible around it.
    /// </summary>
    private static Sprite MakeSwitch(string name, Color back, float side) => new(name, new Vector2(128f, 64f), new Shape[]
    {
        new CapsuleShape(new Vector2(-32f, 0f), new Vector2(32f, 0f), 28f) { Fill = back, Outline = new Color(20, 22, 30), OutlineWidth = 3f },
        new CircleShape(new Vector2(32f * side, 0f), 22f) { Fill = SwitchKnob },
    });

    /// <summary>
    /// Two boxes of equal size: the translucent black one is drawn first and sits 6 units lower, so
    /// only a strip along the bottom shows as a shadow. Together they span y -62 to 60, which
    /// leaves room for the outline inside the 128-unit sprite.
    /// </summary>
    private static Sprite MakeTile(string name, Color fill, Color edge) => new(name, new Vector2(128f), new Shape[]
    {
        new PolygonShape(RoundedBox(0f, -4f, 120f, 116f, 18f)) { Fill = new Color(0, 0, 0, 90) },
        new PolygonShape(RoundedBox(0f, 2f, 120f, 116f, 18f)) { Fill = fill, Outline = edge, OutlineWidth = 4f },
    });

    /// <summary>
    /// Takes the centre and full width and height, and lists the corners counter-clockwise from the
    /// lower left.
    /// </summary>
    private static Vector2[] Box(float cx, float cy, float w, float h) => new[]
    {
        new Vector2(cx - w / 2f, cy - h / 2f), new Vector2(cx + w / 2f, cy - h / 2f),
        new Vector2(cx + w / 2f, cy + h / 2f), new Vector2(cx - w / 2f, cy + h / 2f),
    };

    /// <summary>
    /// Turns the points counter-clockwise about the sprite's centre, not their own, which is what
    /// carries a gear tooth around the wheel: at a quarter turn (0, 21) becomes (-21, 0). The input
    /// array is left unchanged.
    /// </summary>
    private static Vector2[] Rotated(Vector2[] points, float angle)
    {
        float c = MathF.Cos(angle);
        float s = MathF.Sin(angle);
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            result[i] = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }

        return result;
    }

    /// <summary>
    /// Here rx and ry are half-extents, so the shadow's 126 by 22 fills nearly all of its 256 by 48
    /// sprite.
    /// </summary>
    private static Vector2[] Ellipse(Vector2 centre, float rx, float ry, int segments)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            // Dividing by the segment count stops one step short of a full turn, so the first
            // point is not repeated; 40 segments lie 9 degrees apart.
            float a = i * MathHelper.TwoPi / segments;
            points[i] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }

        return points;
    }

    // A convex box with quarter-circle corners, counter-clockwise.
    private static Vector2[] RoundedBox(float cx, float cy, float w, float h, float r)
    {
        // Five points per corner include both ends of the quarter circle. The straight sides need
        // no points of their own: they join one corner's last point to the next corner's first.
        const int perCorner = 5;
        var points = new Vector2[perCorner * 4];
        // Centres of the corner arcs, from lower right counter-clockwise. This order must match
        // the start angles in the loop below, or the outline crosses itself. The radius must not
        // exceed half the shorter side, or the centres swap places.
        var corners = new[]
        {
            new Vector2(cx + w / 2f - r, cy - h / 2f + r),
            new Vector2(cx + w / 2f - r, cy + h / 2f - r),
            new Vector2(cx - w / 2f + r, cy + h / 2f - r),
            new Vector2(cx - w / 2f + r, cy - h / 2f + r),
        };
        int k = 0;
        for (int c = 0; c < 4; c++)
        {
            float start = -MathHelper.PiOver2 + c * MathHelper.PiOver2;
            for (int i = 0; i < perCorner; i++)
            {
                // Four steps of 22.5 degrees cover the quarter turn. For the tile's face the first
                // centre is (42, -38), so the first point, at -90 degrees, is (42, -56), right on
                // the bottom edge.
                float a = start + i * MathHelper.PiOver2 / (perCorner - 1);
                points[k++] = corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }

        return points;
    }
}
