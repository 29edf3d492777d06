using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// A still test card for checking the renderer by eye or by pixel: one patch per drawing rule
/// (materials, tint, sorting, parenting, mirroring, raster cut-outs, UI clipping, UI pictures and
/// text) on dark grey. The camera shows ±5 units vertically, so at 1280×720 one unit is 72 pixels
/// and the world origin is the centre of the window.
/// </summary>
public static class TestCardScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "TestCard";

    /// <summary>The card's background.</summary>
    private static readonly Color Background = new(40, 40, 40);

    /// <summary>Y of the first row of world patches.</summary>
    public const float TopRow = 2.5f;

    /// <summary>Y of the second row of world patches.</summary>
    public const float BottomRow = -0.5f;

    /// <summary>A 2×2 raster: red and green on top, blue and white below.</summary>
    private static readonly byte[] Quadrants =
    {
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 255, 255, 255, 255,
    };

    /// <summary>Registers the scene with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = Background });

        Patch(scene, "Multiply", new Vector2(-7f, TopRow), Square(Color.White), new Material("Red", new Color(255, 0, 0)));
        var outlined = new Sprite("outlined", new Vector2(1.2f), new Shape[] { SquareShape(Color.Lime) with { Outline = Color.Black, OutlineWidth = 0.3f } });
        Patch(scene, "Solid", new Vector2(-5f, TopRow), outlined, new Material("Flash", Color.Blue, MaterialMode.Solid));
        Patch(scene, "HueShift", new Vector2(-3f, TopRow), Square(new Color(255, 0, 0)), new Material("Turn", Color.White, MaterialMode.HueShift, 120f));
        Patch(scene, "Tint", new Vector2(-1f, TopRow), Square(Color.White)).Color = new Color(255, 255, 255, 128);

        // Drawn in sorting order, not creation order: yellow (1) covers cyan (0) where they overlap.
        Patch(scene, "SortHigh", new Vector2(0.8f, TopRow), Square(Color.Yellow)).SortingOrder = 1;
        Patch(scene, "SortLow", new Vector2(1.2f, TopRow), Square(Color.Cyan));

        var parent = scene.CreateObject("Parent");
        parent.LocalPosition = new Vector3(3f, TopRow, 0f);
        parent.LocalRotation = MathHelper.PiOver2;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = scene.CreateObject("Child", parent);
        child.LocalPosition = new Vector3(0.5f, 0f, 0f);
        child.AddComponent(new SpriteRenderer { Sprite = Square(Color.Magenta, 0.4f) });

        var offset = new Sprite("offset", new Vector2(1.2f), new Shape[]
        {
            new PolygonShape(Corners(new Vector2(0.4f, 0f), 0.5f)) { Fill = Color.Orange },
        });
        Patch(scene, "Flip", new Vector2(5f, TopRow), offset).FlipX = true;

        var cutOut = new Sprite("quadrant", new Vector2(1.2f), Array.Empty<Shape>())
        {
            Pixels = Quadrants,
            PixelWidth = 2,
            PixelHeight = 2,
            OuterUV = new Vector4(0.5f, 0.5f, 1f, 1f),
        };
        Patch(scene, "RasterCut", new Vector2(-7f, BottomRow), cutOut);
        var whole = new Sprite("quadrants", new Vector2(1.2f), Array.Empty<Shape>()) { Pixels = Quadrants, PixelWidth = 2, PixelHeight = 2 };
        Patch(scene, "Raster", new Vector2(-5f, BottomRow), whole);

        BuildOverlay(scene, cutOut);
    }

    private static void BuildOverlay(Scene scene, Sprite cutOut)
    {
        var root = UIFactory.Canvas(scene, "Overlay").GameObject;

        // A red bar 400 wide inside a 200-wide mask: only the left half shows.
        var mask = UIFactory.Group(root, "Mask", new Vector2(200f, 100f), UIAnchors.BottomLeft, new Vector2(100f, 100f));
        mask.GameObject.AddComponent<UIRectMask>();
        UIFactory.Image(mask.GameObject, "Bar", null, new Vector2(400f, 50f), UIAnchors.Left, Vector2.Zero, new Color(255, 0, 0));

        var halves = new Sprite("halves", new Vector2(2f, 2f), new Shape[]
        {
            new PolygonShape(new[] { new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-1f, 1f) }) { Fill = new Color(255, 0, 0) },
            new PolygonShape(new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 0f), new Vector2(-1f, 0f) }) { Fill = new Color(0, 0, 255) },
        });
        UIFactory.Image(root, "Halves", halves, new Vector2(100f, 100f), UIAnchors.BottomLeft, new Vector2(400f, 100f));
        UIFactory.Text(root, "Label", "TEST", 40f, new Color(255, 255, 0), UITextAlignment.MiddleCenter, new Vector2(200f, 60f), UIAnchors.BottomLeft, new Vector2(600f, 100f)).Bold = true;
        UIFactory.Image(root, "Cut", cutOut, new Vector2(80f, 80f), UIAnchors.BottomLeft, new Vector2(800f, 100f));
    }

    private static SpriteRenderer Patch(Scene scene, string name, Vector2 position, Sprite sprite, Material? material = null)
    {
        var go = scene.CreateObject(name);
        go.LocalPosition = new Vector3(position, 0f);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, Material = material ?? Material.Default });
    }

    private static Sprite Square(Color fill, float size = 1.2f) => new("square", new Vector2(size), new Shape[] { SquareShape(fill, size) });

    private static PolygonShape SquareShape(Color fill, float size = 1.2f) => new(Corners(Vector2.Zero, size)) { Fill = fill };

    private static Vector2[] Corners(Vector2 center, float size)
    {
        float h = size / 2f;
        return new[] { center + new Vector2(-h, -h), center + new Vector2(h, -h), center + new Vector2(h, h), center + new Vector2(-h, h) };
    }
}
