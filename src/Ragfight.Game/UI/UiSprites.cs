/*
 * Builds interface pictures from vector shapes in code, with no image files. Each public property
 * creates its sprite on first read, stores it in a private static field and hands the same
 * instance to later readers, so a change made to a returned sprite would show wherever it is used.
 * Stars, arrows and banners go through shared builders that take the varying colours or direction,
 * and Box supplies the rectangles. Shapes are placed around (0, 0) at the middle of the sprite's
 * size, and their order matters because later shapes cover earlier ones.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.UI;

/// <summary>Pictures for the interface, drawn from shapes; each made once.</summary>
public static class UiSprites
{
    /// <summary>
    /// Null means not built yet; nothing in this class resets these fields, so a sprite stays
    /// referenced once made.
    /// </summary>
    private static Sprite? _circle;
    private static Sprite? _ring;
    private static Sprite? _star;
    private static Sprite? _starEmpty;
    private static Sprite? _coin;
    private static Sprite? _pause;
    private static Sprite? _lock;
    private static Sprite? _arrowLeft;
    private static Sprite? _arrowRight;
    private static Sprite? _bannerWin;
    private static Sprite? _bannerFail;
    private static Sprite? _hand;
    private static Sprite? _padRing;
    private static Sprite? _padKnob;

    /// <summary>A white disc (tint it with the image colour).</summary>
    public static Sprite Circle => _circle ??= new Sprite("ui/circle", new Vector2(64f), new Shape[] { new CircleShape(Vector2.Zero, 31f) { Fill = Color.White } });

    /// <summary>A white ring with a soft inner disc, the drag pad.</summary>
    public static Sprite Ring => _ring ??= new Sprite("ui/ring", new Vector2(128f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 60f) { Fill = new Color(255, 255, 255, 70), Outline = Color.White, OutlineWidth = 6f },
    });

    /// <summary>The drag pad while dragging: an outline only, dark-edged so it reads on any floor.</summary>
    public static Sprite PadRing => _padRing ??= new Sprite("ui/pad-ring", new Vector2(128f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 61f) { Fill = Color.Transparent, Outline = new Color(20, 22, 30), OutlineWidth = 5f },
        new CircleShape(Vector2.Zero, 60f) { Fill = Color.Transparent, Outline = Color.White, OutlineWidth = 3f },
    });

    /// <summary>The drag pad's knob: a small disc with a dark edge.</summary>
    public static Sprite PadKnob => _padKnob ??= new Sprite("ui/pad-knob", new Vector2(64f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 30f) { Fill = Color.White, Outline = new Color(20, 22, 30), OutlineWidth = 4f },
    });

    /// <summary>
    /// The accent colour is read only when the star is first built and then stays in the cached
    /// shapes.
    /// </summary>
    public static Sprite Star => _star ??= MakeStar("ui/star", Theme.Accent, new Color(180, 120, 20));

    /// <summary>
    /// Same geometry as the filled star, so one can replace the other without any shift in outline.
    /// </summary>
    public static Sprite StarEmpty => _starEmpty ??= MakeStar("ui/star-empty", new Color(70, 72, 88), new Color(40, 42, 54));

    /// <summary>
    /// The smaller, lighter disc must come second, or the larger one would cover it and the rim
    /// effect would be lost.
    /// </summary>
    public static Sprite Coin => _coin ??= new Sprite("ui/coin", new Vector2(64f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 30f) { Fill = Theme.Accent, Outline = new Color(170, 120, 20), OutlineWidth = 4f },
        new CircleShape(Vector2.Zero, 18f) { Fill = new Color(255, 226, 120), Outline = new Color(200, 150, 40), OutlineWidth = 2f },
    });

    /// <summary>
    /// The bars are centred at x = -10 and 10 and are 7 wide, so they span 6.5 to 13.5 on either
    /// side, leaving a gap of 13 between them.
    /// </summary>
    public static Sprite Pause => _pause ??= new Sprite("ui/pause", new Vector2(64f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 30f) { Fill = new Color(30, 32, 46, 220), Outline = Color.White, OutlineWidth = 3f },
        new PolygonShape(Box(-10f, 0f, 7f, 26f)) { Fill = Color.White },
        new PolygonShape(Box(10f, 0f, 7f, 26f)) { Fill = Color.White },
    });

    /// <summary>
    /// The two uprights and the crossbar share end points at y = 18. The body spans y = -23 to 7
    /// and follows them, hiding the uprights' lower ends at y = 4; the keyhole comes last to stay
    /// visible.
    /// </summary>
    public static Sprite Lock => _lock ??= new Sprite("ui/lock", new Vector2(64f), new Shape[]
    {
        new CapsuleShape(new Vector2(-12f, 4f), new Vector2(-12f, 18f), 4f) { Fill = new Color(200, 204, 220) },
        new CapsuleShape(new Vector2(12f, 4f), new Vector2(12f, 18f), 4f) { Fill = new Color(200, 204, 220) },
        new CapsuleShape(new Vector2(-12f, 18f), new Vector2(12f, 18f), 4f) { Fill = new Color(200, 204, 220) },
        new PolygonShape(Box(0f, -8f, 40f, 30f)) { Fill = new Color(230, 190, 70), Outline = new Color(150, 110, 30), OutlineWidth = 3f },
        new CircleShape(new Vector2(0f, -6f), 4f) { Fill = new Color(90, 60, 20) },
    });

    public static Sprite ArrowLeft => _arrowLeft ??= MakeArrow("ui/arrow-left", -1f);

    public static Sprite ArrowRight => _arrowRight ??= MakeArrow("ui/arrow-right", 1f);

    /// <summary>The result title banner of a won battle.</summary>
    public static Sprite BannerWin => _bannerWin ??= MakeBanner("ui/banner-win", new Color(232, 168, 40), new Color(150, 96, 18));

    /// <summary>The result title banner of a lost battle.</summary>
    public static Sprite BannerFail => _bannerFail ??= MakeBanner("ui/banner-fail", new Color(96, 100, 120), new Color(56, 58, 72));

    /// <summary>A pointing hand for the first-battle guide.</summary>
    public static Sprite Hand => _hand ??= new Sprite("ui/hand", new Vector2(64f), new Shape[]
    {
        new CapsuleShape(new Vector2(0f, -4f), new Vector2(0f, 22f), 6f) { Fill = new Color(250, 214, 180), Outline = new Color(120, 80, 60), OutlineWidth = 2f },
        new CircleShape(new Vector2(0f, -12f), 15f) { Fill = new Color(250, 214, 180), Outline = new Color(120, 80, 60), OutlineWidth = 2f },
    });

    private static Sprite MakeStar(string name, Color fill, Color edge)
    {
        // A five-pointed star as five convex points around a pentagon, so any tessellator copes.
        var shapes = new List<Shape>();
        // Tip radius; with a half size of 32 it leaves 2 units for the outline.
        const float outer = 30f;
        const float inner = 12.5f;
        var pentagon = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Starts at a quarter turn, which puts the first tip at (0, 30), then steps by 72
            // degrees.
            float a = MathHelper.PiOver2 + i * MathHelper.TwoPi / 5f;
            float b = a + MathHelper.Pi / 5f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            // The notches lie 36 degrees either side of the tip, so this point's right notch is
            // the next point's left one and the points meet without gaps.
            var left = new Vector2(MathF.Cos(a - MathHelper.Pi / 5f), MathF.Sin(a - MathHelper.Pi / 5f)) * inner;
            var right = new Vector2(MathF.Cos(b), MathF.Sin(b)) * inner;
            shapes.Add(new PolygonShape(new[] { left, tip, right }) { Fill = fill, Outline = edge, OutlineWidth = 2f });
            // Collecting only the right notches yields each of the five inner corners once,
            // already in order around the centre.
            pentagon[i] = right;
        }

        // Added last and without an outline, so it fills the middle and covers what the points'
        // base outlines draw inside it.
        shapes.Add(new PolygonShape(pentagon) { Fill = fill });
        return new Sprite(name, new Vector2(64f), shapes);
    }

    /// <summary>
    /// Only the sign of dir counts: above zero points right, anything else left. The left triangle
    /// lists its corners in reverse order as well as mirrored, which keeps the same winding; just
    /// negating x would flip it.
    /// </summary>
    private static Sprite MakeArrow(string name, float dir) => new(name, new Vector2(64f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 30f) { Fill = new Color(30, 32, 46, 220), Outline = Color.White, OutlineWidth = 3f },
        new PolygonShape(dir > 0
            ? new[] { new Vector2(-8f, -16f), new Vector2(14f, 0f), new Vector2(-8f, 16f) }
            : new[] { new Vector2(8f, 16f), new Vector2(-14f, 0f), new Vector2(8f, -16f) }) { Fill = Color.White },
    });

    /// <summary>
    /// The tails reach x = -256 and 256, the full width of the sprite. The body spans -210 to 210,
    /// so it overlaps each tail by 10 units and, coming last, hides the joins.
    /// </summary>
    private static Sprite MakeBanner(string name, Color fill, Color edge) => new(name, new Vector2(512f, 128f), new Shape[]
    {
        new PolygonShape(new[] { new Vector2(-256f, -30f), new Vector2(-200f, -40f), new Vector2(-200f, 30f), new Vector2(-256f, 40f) }) { Fill = edge },
        new PolygonShape(new[] { new Vector2(200f, -40f), new Vector2(256f, -30f), new Vector2(256f, 40f), new Vector2(200f, 30f) }) { Fill = edge },
        new PolygonShape(Box(0f, 0f, 420f, 90f)) { Fill = fill, Outline = edge, OutlineWidth = 6f },
    });

    /// <summary>
    /// Takes the centre and the full width and height, and returns the corners in order around the
    /// edge, as a polygon needs. Box(10, 0, 7, 26) runs from (6.5, -13) to (13.5, 13).
    /// </summary>
    private static Vector2[] Box(float cx, float cy, float w, float h) => new[]
    {
        new Vector2(cx - w / 2f, cy - h / 2f), new Vector2(cx + w / 2f, cy - h / 2f),
        new Vector2(cx + w / 2f, cy + h / 2f), new Vector2(cx - w / 2f, cy + h / 2f),
    };
}
