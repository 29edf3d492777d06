using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Game.Fight;

namespace Ragfight.Game.Battle;

/// <summary>
/// The stands around the arena: tiers and a crowd, so whatever the battle camera frames beyond
/// the walls looks like a stadium rather than empty space. Drawing only; nothing collides.
/// Each side is its own picture, which keeps every mesh small.
/// </summary>
public static class ArenaStands
{
    /// <summary>How far the stands reach from the centre (past anything the camera can show).</summary>
    private static readonly Vector2 HalfExtent = new(46f, 30f);

    private const float Tier = 2.2f;
    private const float SeatSpacing = 2.1f;
    private const int CrowdSeed = 20261229;
    private static readonly Color Base = new(24, 25, 34);
    private static readonly Color TierA = new(44, 46, 62);
    private static readonly Color TierB = new(36, 38, 52);
    private static readonly Color Skin = new(168, 136, 112);
    private static readonly Color[] Shirts =
    {
        new(108, 52, 46), new(52, 76, 108), new(86, 94, 52), new(100, 82, 50), new(76, 54, 94), new(62, 88, 88), new(116, 106, 100),
    };

    private static Sprite[]? _sides;

    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateObject("Stands");
        _sides ??= MakeSides();
        foreach (var side in _sides)
        {
            scene.CreateObject(side.Name, root).AddComponent(new SpriteRenderer { Sprite = side, SortingOrder = -120 });
        }

        return root;
    }

    private static Sprite[] MakeSides()
    {
        float innerX = FightArena.HalfWidth + FightArena.WallThickness;
        float innerY = FightArena.HalfHeight + FightArena.WallThickness;
        var random = new Random(CrowdSeed); // art only: the same crowd every run
        return new[]
        {
            // Top and bottom run the full width; left and right fill between them.
            Side("arena/stands-top", new Vector2(-HalfExtent.X, innerY), new Vector2(HalfExtent.X, HalfExtent.Y), outwards: Vector2.UnitY, random),
            Side("arena/stands-bottom", new Vector2(-HalfExtent.X, -HalfExtent.Y), new Vector2(HalfExtent.X, -innerY), outwards: -Vector2.UnitY, random),
            Side("arena/stands-left", new Vector2(-HalfExtent.X, -innerY), new Vector2(-innerX, innerY), outwards: -Vector2.UnitX, random),
            Side("arena/stands-right", new Vector2(innerX, -innerY), new Vector2(HalfExtent.X, innerY), outwards: Vector2.UnitX, random),
        };
    }

    /// <summary>One side between <paramref name="min"/> and <paramref name="max"/>, tiers stepping away from the arena.</summary>
    private static Sprite Side(string name, Vector2 min, Vector2 max, Vector2 outwards, Random random)
    {
        var shapes = new List<Shape> { Band(min, max, Base) };
        bool vertical = outwards.Y != 0f;
        float depth = vertical ? max.Y - min.Y : max.X - min.X;
        for (int ring = 0; ring * Tier < depth; ring++)
        {
            float a = ring * Tier;
            float b = Math.Min(a + Tier, depth);
            var (lo, hi) = Slice(min, max, outwards, a, b);
            shapes.Add(Band(lo, hi, ring % 2 == 0 ? TierA : TierB));

            // A row of spectators along the middle of this tier, some seats empty.
            var along = vertical ? Vector2.UnitX : Vector2.UnitY;
            float from = vertical ? min.X : min.Y;
            float to = vertical ? max.X : max.Y;
            var row = (lo + hi) / 2f;
            for (float s = from + 0.8f; s < to - 0.6f; s += SeatSpacing)
            {
                if (random.NextDouble() < 0.2)
                {
                    continue;
                }

                var p = row * (Vector2.One - along) + along * (s + (float)random.NextDouble() * 0.6f);
                var shirt = Shirts[random.Next(Shirts.Length)];
                shapes.Add(new CapsuleShape(p + new Vector2(-0.25f, -0.15f), p + new Vector2(0.25f, -0.15f), 0.35f) { Fill = shirt });
                shapes.Add(new CircleShape(p + new Vector2(0f, 0.45f), 0.28f) { Fill = Skin });
            }
        }

        return new Sprite(name, HalfExtent * 2f, shapes);
    }

    /// <summary>The part of the side between distances <paramref name="a"/> and <paramref name="b"/> from the arena.</summary>
    private static (Vector2 Lo, Vector2 Hi) Slice(Vector2 min, Vector2 max, Vector2 outwards, float a, float b)
    {
        if (outwards.Y > 0f)
        {
            return (new Vector2(min.X, min.Y + a), new Vector2(max.X, min.Y + b));
        }

        if (outwards.Y < 0f)
        {
            return (new Vector2(min.X, max.Y - b), new Vector2(max.X, max.Y - a));
        }

        return outwards.X > 0f
            ? (new Vector2(min.X + a, min.Y), new Vector2(min.X + b, max.Y))
            : (new Vector2(max.X - b, min.Y), new Vector2(max.X - a, max.Y));
    }

    private static PolygonShape Band(Vector2 min, Vector2 max, Color fill) => new(new[]
    {
        new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), new Vector2(min.X, max.Y),
    }) { Fill = fill };
}
