using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Fight;

/// <summary>
/// The walled floor fights happen on: a background and four thick static walls around an inner
/// area centred on the world origin (the centre computer fighters circle).
/// </summary>
public static class FightArena
{
    /// <summary>Half the inner width of the standard arena.</summary>
    public const float HalfWidth = 15f;

    /// <summary>Half the inner height of the standard arena.</summary>
    public const float HalfHeight = 9f;

    /// <summary>Thickness of each wall.</summary>
    public const float WallThickness = 4f;

    /// <summary>The standard arena's floor (inside the walls), in world units.</summary>
    public static Rect FloorBounds => new(-HalfWidth, -HalfHeight, 2f * HalfWidth, 2f * HalfHeight);

    /// <summary>The standard arena's outer bounds, walls included, in world units.</summary>
    public static Rect OuterBounds => new(-HalfWidth - WallThickness, -HalfHeight - WallThickness,
        2f * (HalfWidth + WallThickness), 2f * (HalfHeight + WallThickness));

    private static readonly Color Floor = new(44, 48, 62);
    private static readonly Color FloorLine = new(255, 255, 255, 18);
    private static readonly Color Ring = new(232, 190, 90, 60);
    private static readonly Color WallFill = new(26, 26, 34);
    private static readonly Color WallEdge = new(120, 96, 64);

    /// <summary>Builds the arena in <paramref name="scene"/> and returns its root object.</summary>
    public static GameObject Build(Scene scene, float halfWidth = HalfWidth, float halfHeight = HalfHeight)
    {
        var root = scene.CreateObject("Arena");
        var floor = scene.CreateObject("floor", root);
        floor.AddComponent(new SpriteRenderer { Sprite = FloorSprite(halfWidth, halfHeight), SortingOrder = -100 });

        float t = WallThickness;
        Wall(scene, root, "wallLeft", new Vector2(-halfWidth - t / 2f, 0f), new Vector2(t, 2f * (halfHeight + t)));
        Wall(scene, root, "wallRight", new Vector2(halfWidth + t / 2f, 0f), new Vector2(t, 2f * (halfHeight + t)));
        Wall(scene, root, "wallBottom", new Vector2(0f, -halfHeight - t / 2f), new Vector2(2f * halfWidth, t));
        Wall(scene, root, "wallTop", new Vector2(0f, halfHeight + t / 2f), new Vector2(2f * halfWidth, t));
        return root;
    }

    private static void Wall(Scene scene, GameObject root, string name, Vector2 centre, Vector2 size)
    {
        var go = scene.CreateObject(name, root);
        go.Tag = Constants.Tag.TagBounder;
        go.LocalPosition = new Vector3(centre, 0f);
        go.AddComponent(new BoxCollider2D { Size = size, Friction = 0.2f, Restitution = 0.3f });
        var h = size / 2f;
        go.AddComponent(new SpriteRenderer
        {
            SortingOrder = -90,
            Sprite = new Sprite(name, size, new Shape[]
            {
                new PolygonShape(new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) })
                { Fill = WallFill, Outline = WallEdge, OutlineWidth = 0.12f },
            }),
        });
    }

    private static Sprite FloorSprite(float hw, float hh)
    {
        var shapes = new List<Shape>
        {
            new PolygonShape(new[] { new Vector2(-hw, -hh), new Vector2(hw, -hh), new Vector2(hw, hh), new Vector2(-hw, hh) }) { Fill = Floor },
        };
        for (float x = -hw + 2f; x < hw; x += 2f)
        {
            shapes.Add(new LineShape(new Vector2(x, -hh), new Vector2(x, hh), 0.04f) { Fill = FloorLine });
        }

        for (float y = -hh + 2f; y < hh; y += 2f)
        {
            shapes.Add(new LineShape(new Vector2(-hw, y), new Vector2(hw, y), 0.04f) { Fill = FloorLine });
        }

        shapes.Add(new CircleShape(Vector2.Zero, 4f) { Fill = Color.Transparent, Outline = Ring, OutlineWidth = 0.18f });
        shapes.Add(new LineShape(new Vector2(0f, -hh), new Vector2(0f, hh), 0.12f) { Fill = Ring });
        return new Sprite("arena/floor", new Vector2(2f * hw, 2f * hh), shapes);
    }
}
